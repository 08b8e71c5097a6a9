namespace GameTool;

/// <summary>The notices of the event bus. The numbers are fixed; 3, 4, 10 and 13 are free.</summary>
public enum EventID
{
    UpdateData = 0,
    RevivePlayer = 1,
    CollectItems = 2,
    TrialSkin = 5,
    SkinShop = 6,
    BossHurt = 7,
    AddCoins = 8,
    ActiveAudio = 9,
    X2Hearth = 11,
    X2Dame = 12,
    UpdatePuzzle = 14,
}
