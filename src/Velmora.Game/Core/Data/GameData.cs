using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The player's progress, straight over the preferences store: every read is a store read and every write a
/// store write, so a value written anywhere is seen by the next read everywhere. Bools are ints, 1 is true.
/// </summary>
public class GameData : Behaviour
{
    static bool GetBool(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue) == 1;
    static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public static int CurrentLevel { get => Prefs.GetInt("CurrentLevel", 0); set => Prefs.SetInt("CurrentLevel", value); }

    public static int GetlevelUnlock() => Prefs.GetInt("LevelUnLock", 0);
    public static void SetLevelUnLock(int lvIndex) => Prefs.SetInt("LevelUnLock", lvIndex);

    /// <summary>Stars of a level; nothing writes these keys, so it reads 0.</summary>
    public static int GetStarLevel(int lvIndex) => Prefs.GetInt("LeveStar" + lvIndex, 0);

    public static int HeathPlayer { get => Prefs.GetInt("HeathPlayer", 3); set => Prefs.SetInt("HeathPlayer", value); }
    public static int Coin { get => Prefs.GetInt(CoinKey, 0); set => Prefs.SetInt(CoinKey, value); }
    public static int Live { get => Prefs.GetInt("Live", 1); set => Prefs.SetInt("Live", value); }
    public static int TotalStar { get => Prefs.GetInt("StarTotal", 0); set => Prefs.SetInt("StarTotal", value); }
    public static int Day { get => Prefs.GetInt("Day", 0); set => Prefs.SetInt("Day", value); }
    public static int FirstDay { get => Prefs.GetInt("FirstDay", 0); set => Prefs.SetInt("FirstDay", value); }

    public static bool Rated { get => GetBool("Rated"); set => SetBool("Rated", value); }
    public static bool isPushNotification { get => GetBool("isPushNotification", 1); set => SetBool("isPushNotification", value); }
    /// <summary>True means vibration is switched off.</summary>
    public static bool Vibrate { get => GetBool("Vibrate"); set => SetBool("Vibrate", value); }

    public static void UnlockSkin(int index) => Prefs.SetInt(SkinKey(index), 1);
    public static bool IsUnlockedSkin(int index) => GetBool(SkinKey(index));

    public const string CoinKey = "CoinGame", SelectedSkinKey = "SelectedSkin", LastSelectedSkinKey = "LastSelectedSkin", SkinKeyPrefix = "Skin";

    /// <summary>The "no skin" id: no trial to end, no skin in the cages.</summary>
    public const int NoSkin = 100;

    internal static string SkinKey(int index) => SkinKeyPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static int warnedSkin = int.MinValue;

    static GameData() => GameStatics.Register(nameof(GameData), static () => warnedSkin = int.MinValue);

    static int WornSkin(int stored)
    {
        if (SkinStore.IsSkinId(stored)) return stored;
        if (warnedSkin != stored)
        {
            warnedSkin = stored;
            Log.Warning($"The stored skin {stored} is no skin; the ball wears skin 0");
        }
        return 0;
    }

    /// <summary>The free rescue's flag key, set together with the rescued skin.</summary>
    public const string GetFreeCagesSkinKey = "GetFreeCagesSkin";

    /// <summary>The worn skin. A stored id that is no skin (a damaged or hand-edited save) reads as 0, with one warning.</summary>
    public static int SelectedSkin { get => WornSkin(Prefs.GetInt(SelectedSkinKey, 0)); set => Prefs.SetInt(SelectedSkinKey, value); }
    /// <summary>Owned skin to go back to after a trial skin; 100 means none.</summary>
    public static int LastSelectedSkin { get => Prefs.GetInt(LastSelectedSkinKey, NoSkin); set => Prefs.SetInt(LastSelectedSkinKey, value); }
    public static int NewSkinProgress { get => Prefs.GetInt("NewSkinProgress", 0); set => Prefs.SetInt("NewSkinProgress", value); }
    public static int NewSkinIndex { get => Prefs.GetInt("NewSkinIndex", 0); set => Prefs.SetInt("NewSkinIndex", value); }
    public static int NewSkinCages { get => Prefs.GetInt("NewSkinCages", 0); set => Prefs.SetInt("NewSkinCages", value); }
    public static bool GetFreeCagesSkin { get => GetBool(GetFreeCagesSkinKey); set => SetBool(GetFreeCagesSkinKey, value); }

    /// <summary>The stored key begins with a blank; it is a different key from "maxReachedLevel".</summary>
    public static int maxReachedLevel { get => Prefs.GetInt(" maxReachedLevel", 0); set => Prefs.SetInt(" maxReachedLevel", value); }
    public static int LevelTargetOld { get => Prefs.GetInt("LevelTargetOld", 0); set => Prefs.SetInt("LevelTargetOld", value); }
    /// <summary>Last level whose start was reported; 10000 means none.</summary>
    public static int StartedtLevel { get => Prefs.GetInt("StartedtLevel", 10000); set => Prefs.SetInt("StartedtLevel", value); }
}
