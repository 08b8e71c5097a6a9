using System.Diagnostics;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench.Mechanisms;

/// <summary>
/// The showcase levels of the enemies, the mechanisms and the hazards in the gameplay scene, the ball left at its
/// start: 600 steady frames each after a warm-up, timed and counted for allocations. A showcase not built yet is
/// skipped with a line. Last line: the worst showcase's <c>mech-frame-share=S mech-alloc-bytes=B</c> (share of a
/// 60 fps frame, bytes allocated per steady frame: a routine or tween that piles up shows here).
/// </summary>
public sealed class MechanismsSuite : IBenchSuite
{
    public string Name => "mechanisms";

    static readonly string[] Showcases = ["Showcase_Enemies", "Showcase_Mechanisms", "Showcase_Hazards", "Showcase_Boss1", "Showcase_Boss2", "Showcase_Boss3"];
    const int WarmupFrames = 300, SteadyFrames = 600;

    public int Run(string[] args)
    {
        GameContent.RegisterAll();
        GameScenes.RegisterAll();
        if (ContentRoot.Locate() is not { } root)
        {
            Console.Error.WriteLine("no content folder found");
            return 1;
        }
        Templates.LoadContent(root);

        double worstShare = 0;
        long worstAlloc = 0;
        int ran = 0;
        foreach (var name in Showcases)
        {
            if (!Templates.Exists(name))
            {
                Console.WriteLine($"{name}: not built yet, skipped");
                continue;
            }
            var (share, alloc) = RunShowcase(name);
            Console.WriteLine($"{name}: frame-share={Measure.F(share)} alloc-bytes-per-frame={alloc}");
            worstShare = Math.Max(worstShare, share);
            worstAlloc = Math.Max(worstAlloc, alloc);
            ran++;
        }
        if (ran == 0) return 1;
        Console.WriteLine($"mech-frame-share={Measure.F(worstShare)} mech-alloc-bytes={worstAlloc}");
        return 0;
    }

    static (double Share, long Alloc) RunShowcase(string name)
    {
        using var host = new HeadlessHost();
        LoadResources.TemplateOverride = name;
        Scenes.LoadNow(GameScenes.Gameplay);
        host.Step(1);
        // A boss level opens its booster offer, which holds the game still: the fight is what is measured.
        EngineObject.FindObjectOfType<GetSkinBossLevel>()?.Close();
        host.Step(WarmupFrames);

        var times = new double[SteadyFrames];
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < SteadyFrames; i++)
        {
            watch.Restart();
            host.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / SteadyFrames;
        LoadResources.TemplateOverride = null;
        Array.Sort(times);
        return (times[SteadyFrames / 2] / Measure.FrameBudgetMs, alloc);
    }
}
