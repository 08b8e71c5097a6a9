using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The bar toward the next boss: where the current level lies between the two boss levels around it.</summary>
public class LevelProgressBoss : Behaviour
{
    public UiImage? sliderImg;
    public UiImage? bossImg;
    public int[] levelBoss = [0, 4, 30, 45, 60, 75];
    public int curren;
    public int boss;

    protected override void OnEnable()
    {
        curren = GameData.CurrentLevel + 1;
        if (Fill(levelBoss, curren) is { } fill && sliderImg != null) sliderImg.FillAmount = fill;
    }

    /// <summary>The share of the way from one boss level to the next; neighbours one apart give a full bar; past the last, null.</summary>
    public static float? Fill(int[] levelBoss, int level)
    {
        for (int i = 0; i + 1 < levelBoss.Length; i++)
        {
            if (levelBoss[i] > level || level >= levelBoss[i + 1]) continue;
            int span = levelBoss[i + 1] - levelBoss[i] - 1;
            return span <= 0 ? 1f : Math.Min(1f, (level - levelBoss[i]) / (float)span);
        }
        return null;
    }
}
