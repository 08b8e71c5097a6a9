using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The lucky wheel's and the puzzle prizes' state, straight over the preferences store.</summary>
public class GameDataSpin
{
    public static float ValuePuzzleSpin { get => Prefs.GetFloat("ValuePuzzleSpin", 0f); set => Prefs.SetFloat("ValuePuzzleSpin", value); }
    public static int IndexSpin { get => Prefs.GetInt("indexSpin", 0); set => Prefs.SetInt("indexSpin", value); }
    public static float Cash { get => Prefs.GetFloat("Cash", 0f); set => Prefs.SetFloat("Cash", value); }

    /// <summary>Pieces of a puzzle prize collected; the key is the prize key itself.</summary>
    public static int GetPuzzle(string key) => Prefs.GetInt(key, 0);
    public static void SetPuzzle(string key, int value) => Prefs.SetInt(key, value);

    /// <summary>Pieces of a prize held in bubbles, not yet collected: the prize key plus "Has".</summary>
    public static int GetPuzzleHaving(string key) => Prefs.GetInt(key + "Has", 0);
    public static void SetPuzzleHaving(string key, int value) => Prefs.SetInt(key + "Has", value);
}
