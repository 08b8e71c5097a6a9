namespace Velmora.Game;

/// <summary>The second remote record: revive timing, the lives popup and its price, the rescue order, booster price.</summary>
[Serializable]
public class NewRemote
{
    public bool useTimeRevive;
    public int valueTabPopupSkin = 1;
    public bool firstRescueSkinFree;
    public bool skipButtonMainMenu;
    public bool useLivePopup;
    public int liveCost;
    public int[]? rescueSkinOder;
    public int boosterCoins;
}
