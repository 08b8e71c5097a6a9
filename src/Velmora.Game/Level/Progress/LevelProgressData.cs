using System.Globalization;

namespace Velmora.Game;

/// <summary>
/// The stored level-progress asset "New LevelProgress": one entry per level index. The built-in templates come
/// first in play order; after them come blocks of fourteen earlier ordinary levels and one boss, so every index up
/// to <see cref="Covered"/> has a template. The authoring operations are tools for the level designers; play only reads.
/// </summary>
[Serializable]
public class LevelProgressData
{
    public const string AssetName = "New LevelProgress";

    /// <summary>Level indexes the asset covers: the gameplay scene wraps back to the second level at this index.</summary>
    public const int Covered = 300;

    public const int BlockLength = 15;

    // The seed of the shipped asset's draws, so the file and BuiltIn agree.
    const int ShippedSeed = 15;

    public List<LevelProgress> levels = [];

    /// <summary>The kind of built-in template <paramref name="index"/> (0-based): a boss closes every world, rescue and bonus levels at fixed places.</summary>
    public static LevelType BuiltInType(int index) => index switch
    {
        _ when (index + 1) % BlockLength == 0 => LevelType.Boss,
        3 or 23 or 35 or 47 or 61 or 71 or 83 => LevelType.Rescue,
        9 or 19 or 39 or 49 or 69 or 79 or 99 or 109 => LevelType.Coin,
        _ => LevelType.Star,
    };

    /// <summary>"Level_01" for index 0: the built-in template name of a level index.</summary>
    public static string TemplateName(int index) => "Level_" + (index + 1).ToString("D2", CultureInfo.InvariantCulture);

    static LevelProgressData? builtIn;

    /// <summary>The asset as shipped, built in code: what play falls back to when the stored asset is missing or short.</summary>
    public static LevelProgressData BuiltIn => builtIn ??= Build(ShippedSeed);

    /// <summary>The built-in templates with their kinds, then copy blocks up to <see cref="Covered"/>, their bosses in world order.</summary>
    public static LevelProgressData Build(int seed)
    {
        var data = new LevelProgressData();
        int templates = GameConfig.DefaultLevelNames.Count;
        for (int i = 0; i < templates; i++) data.levels.Add(new LevelProgress { scene = TemplateName(i), levelType = BuiltInType(i) });
        var rng = new Random(seed);
        for (int boss = 0; data.levels.Count < Covered; boss++)
            data.CreateRandom(rng, 2, templates - 1, (boss % (templates / BlockLength) + 1) * BlockLength - 1);
        return data;
    }

    /// <summary>Names every built-in entry after its index ("Level_01" ...), keeping the other fields.</summary>
    public void UpdateSceneName()
    {
        int n = Math.Min(levels.Count, GameConfig.DefaultLevelNames.Count);
        for (int i = 0; i < n; i++) levels[i].scene = TemplateName(i);
    }

    public void CreateRandom1() => CreateRandom(Random.Shared, 2, 141, 14);
    public void CreateRandom2() => CreateRandom(Random.Shared, 2, 74, 29);
    public void CreateRandom3() => CreateRandom(Random.Shared, 2, 74, 44);
    public void CreateRandom4() => CreateRandom(Random.Shared, 2, 74, 59);
    public void CreateRandom5() => CreateRandom(Random.Shared, 2, 74, 74);

    /// <summary>
    /// Appends a block: fourteen copies of entries drawn from <paramref name="first"/>..<paramref name="last"/>
    /// (boss entries drawn again), then a copy of entry <paramref name="bossIndex"/>. Refuses a range the list does not hold.
    /// </summary>
    public bool CreateRandom(Random rng, int first, int last, int bossIndex)
    {
        last = Math.Min(last, levels.Count - 1);
        bool anyOrdinary = false;
        for (int i = first; i <= last && !anyOrdinary; i++) anyOrdinary = levels[i].levelType != LevelType.Boss;
        if (!anyOrdinary || bossIndex < 0 || bossIndex >= levels.Count) return false;
        for (int n = 0; n < BlockLength - 1; n++)
        {
            int pick;
            do pick = rng.Next(first, last + 1);
            while (levels[pick].levelType == LevelType.Boss);
            levels.Add(levels[pick].Copy());
        }
        levels.Add(levels[bossIndex].Copy());
        return true;
    }
}
