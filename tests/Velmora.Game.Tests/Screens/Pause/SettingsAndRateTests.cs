/*
 * Checks the settings page against the preferences it reads and writes, and the rate page against
 * the coins, the rated flag and the store links it opens. A counting store is put under Prefs
 * before the scene loads, so a test can tell which keys a page wrote as well as what they hold.
 * OpenSettings clears that list and shows the page, so the writes seen afterwards come from
 * opening it or from the test's own switches. The rate tests open the page over the completed
 * page, pick a star and press Yes.
 */
using GameTool;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Screens.Pause;

/// <summary>The settings page's switches and sliders, and the rate page's stars and reward.</summary>
public sealed class SettingsAndRateTests : IDisposable
{
    readonly EndPanelRig rig = new();
    readonly CountingStore store = new();

    public SettingsAndRateTests()
    {
        Prefs.Use(store);
        rig.Load(SetupLevel.LevelType.CoinLevel);
        rig.Host.StepSeconds(0.5f);
    }

    public void Dispose()
    {
        // Muting pauses the static listener, which would otherwise stay paused for the tests that
        // follow.
        AudioListener.Pause = false;
        rig.Dispose();
    }

    /// <summary>The preferences in memory, with the keys written since the last <see cref="Writes"/> clear.</summary>
    sealed class CountingStore : IPrefsStore
    {
        readonly MemoryPrefsStore inner = new();
        public readonly List<string> Writes = [];
        public bool TryGet(string key, out PrefValue value) => inner.TryGet(key, out value);
        /// <summary>
        /// The key is noted even when the value does not change, so a page that writes back what it
        /// has just read is caught.
        /// </summary>
        public void Set(string key, PrefValue value) { Writes.Add(key); inner.Set(key, value); }
        public void SetAll(IReadOnlyList<(string Key, PrefValue Value)> entries)
        {
            // A batch notes each of its keys, so writing through SetAll can't slip past the
            // checks. Deletes are not noted.
            foreach (var (key, _) in entries) Writes.Add(key);
            inner.SetAll(entries);
        }
        public bool Delete(string key) => inner.Delete(key);
        public void DeleteAll() => inner.DeleteAll();
        public IEnumerable<string> Keys => inner.Keys;
        public void Dispose() { }
    }

    static Toggle Switch(string name) => SceneObject.Find(name)!.GetComponent<Toggle>()!;

    static Slider Slider(string name) => SceneObject.Find(name)!.GetComponent<Slider>()!;

    void OpenSettings()
    {
        // Clearing has to come before the page opens, since the values a test stores first are
        // writes too.
        store.Writes.Clear();
        rig.ShowPage(PageNames.Setting);
    }

    [Fact]
    public void Opening_the_settings_shows_the_stored_values_and_writes_nothing()
    {
        Prefs.SetFloat("Music Volume", 0.8f);
        Prefs.SetFloat("SFX Volume", 0.3f);
        OpenSettings();
        Assert.Empty(store.Writes);
        Assert.Equal(0.8f, Slider(SettingPage.MusicSlider).Value, 4);
        Assert.Equal(0.3f, Slider(SettingPage.SoundSlider).Value, 4);
        // The switches show what is off: a volume above 0 leaves its switch off, and so do mute
        // and vibrate with nothing stored.
        Assert.All([SettingPage.Music, SettingPage.Sound, SettingPage.Mute, SettingPage.Vibrate], s => Assert.False(Switch(s).IsOn));
    }

    [Theory]
    [InlineData("Music Volume", SettingPage.Music)]
    [InlineData("SFX Volume", SettingPage.Sound)]
    [InlineData("IsMute", SettingPage.Mute)]
    [InlineData("Vibrate", SettingPage.Vibrate)]
    public void A_stored_setting_that_is_off_shows_its_switch_on(string key, string name)
    {
        // Volumes are stored as floats, where 0 means off; the two flags are stored as ints, where
        // 1 turns their switch on.
        if (key.EndsWith("Volume", StringComparison.Ordinal)) Prefs.SetFloat(key, 0f);
        else Prefs.SetInt(key, 1);
        OpenSettings();
        Assert.Empty(store.Writes);
        foreach (var other in new[] { SettingPage.Music, SettingPage.Sound, SettingPage.Mute, SettingPage.Vibrate })
            Assert.Equal(other == name, Switch(other).IsOn);
    }

    [Theory]
    [InlineData(SettingPage.Music, "Music Volume", 0f)]
    [InlineData(SettingPage.Sound, "SFX Volume", 0f)]
    [InlineData(SettingPage.Mute, "IsMute", 1f)]
    [InlineData(SettingPage.Vibrate, "Vibrate", 1f)]
    public void Each_switch_writes_its_own_key(string name, string key, float stored)
    {
        OpenSettings();
        var toggle = Switch(name);
        toggle.IsOn = !toggle.IsOn;
        // Distinct allows the key to be written more than once in a flip, but any other key fails
        // the test.
        Assert.Equal([key], store.Writes.Distinct());
        Assert.Equal(stored, key.EndsWith("Volume", StringComparison.Ordinal) ? Prefs.GetFloat(key) : Prefs.GetInt(key));
        if (name == SettingPage.Mute) Assert.True(AudioListener.Pause);
    }

    /// <summary>
    /// Follows the link both ways: switch on gives slider 0, switch off gives 0.5, and dragging the
    /// slider to 0 turns the switch on again and stores 0.
    /// </summary>
    [Fact]
    public void The_music_switch_and_its_slider_follow_each_other()
    {
        OpenSettings();
        var music = Switch(SettingPage.Music);
        var slider = Slider(SettingPage.MusicSlider);
        music.IsOn = true;
        Assert.Equal(0f, slider.Value);
        music.IsOn = false;
        Assert.Equal(0.5f, slider.Value); // the music comes back at half volume
        slider.Value = 0f;
        Assert.True(music.IsOn);
        Assert.Equal(0f, Prefs.GetFloat("Music Volume"));
    }

    /// <summary>
    /// The completed page is shown first because it is the one that must be on show again after a
    /// paid rating.
    /// </summary>
    void OpenRate()
    {
        rig.ShowPage(PageNames.Completed);
        rig.ShowPage(PageNames.Rate);
    }

    static RatePanel Rate => EngineObject.FindObjectOfType<RatePanel>()!;

    /// <summary>
    /// The star number counts from 0: 2 is the third star and only brings the thanks panel, while 3
    /// is the fourth and pays 2000. With star 4 and two presses the coins must still be 2000, not
    /// 4000, and one link opened, not two.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, false, PageNames.Rate)]
    [InlineData(3, 1, 2000, true, PageNames.Completed)]
    [InlineData(4, 2, 2000, true, PageNames.Completed)]
    public void Four_or_five_stars_pay_once_and_open_the_store_once_fewer_say_thanks(int star, int presses, int coins, bool rated, string page)
    {
        OpenRate();
        rig.Click(RatePage.StarPrefix + star);
        // Pressed again while the page hides: nothing more.
        for (int i = 0; i < presses; i++) rig.Click(RatePage.Yes);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(coins, GameData.Coin);
        Assert.Equal(rated, GameData.Rated);
        Assert.Equal(page, rig.Page);
        Assert.Equal(rated ? 1 : 0, rig.Services.Urls.Opened.Count);
        Assert.Equal(!rated, rig.Shown("ThanksPanel"));
    }

    /// <summary>
    /// Index 4 marks all five stars; index 1 after it must leave marks 0 and 1 and take down the
    /// other three.
    /// </summary>
    [Fact]
    public void A_lower_star_after_a_higher_one_hides_the_marks_above_it()
    {
        OpenRate();
        rig.Click(RatePage.StarPrefix + 4);
        rig.Click(RatePage.StarPrefix + 1);
        Assert.Equal([true, true, false, false, false], Rate.activeStars.Select(s => s!.ActiveSelf));
        Assert.Equal(1, Rate.starIndex);
        Assert.True(rig.Shown(RatePage.Yes));
    }

    [Fact]
    public void A_refused_store_link_leaves_the_coins_paid()
    {
        // The link has the store's details path but another host, so it lands in Refused. The
        // payment does not depend on the link opening: the 2000 coins and the rated flag stand.
        rig.Api.ApiInfor.BundleId = "https://elsewhere.example/" + StoreLinks.DetailsPath + "x";
        OpenRate();
        rig.Click(RatePage.StarPrefix + 4);
        rig.Click(RatePage.Yes);
        Assert.Equal(2000, GameData.Coin);
        Assert.True(GameData.Rated);
        Assert.Single(rig.Services.Urls.Refused);
    }
}
