namespace Velmora.Game;

/// <summary>
/// Levels come in worlds of fifteen, in play order: indices 0-14 are the Meadow, 15-29 the Forest, and so on.
/// The world number is what picks a level's look.
/// </summary>
public static class Worlds
{
    public const int LevelsPerWorld = 15;
    public const int Meadow = 0, Forest = 1;

    /// <summary>The world of a level index (0-based); a negative index is the first level's.</summary>
    public static int Of(int levelIndex) => levelIndex < 0 ? Meadow : levelIndex / LevelsPerWorld;

    /// <summary>
    /// The world of the first built-in level that plays <paramref name="template"/>: a template seen on its own
    /// (a preview) looks as it does in play. Templates outside the level table count as the Meadow's.
    /// </summary>
    public static int OfTemplate(string template)
    {
        var levels = LevelProgressData.BuiltIn.levels;
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].scene == template) return Of(i);
        return Meadow;
    }
}
