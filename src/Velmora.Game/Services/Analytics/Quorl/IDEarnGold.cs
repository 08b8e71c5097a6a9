namespace QuorlPlugins;

/// <summary>Why coins were earned; sent as the "reason" of the hub's coin events. Names are kept as they are spelt. Sent by member name, never by number.</summary>
public enum IDEarnGold
{
    completed_level = 0,
    watch_ads_in_shop = 1,
    watch_ads_in_win_popup = 2,
    x2_reward = 3,
    x5_reward = 4,
    daily_reward_day1 = 5,
    daily_rewar_day1_reward = 6,
    daily_reward_day4 = 7,
    daily_rewar_day4_reward = 8,
    daily_reward_day7 = 9,
    daily_rewar_day7_reward = 10,
}
