using System.Diagnostics;
using GameTool;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench.Screens;

/// <summary>
/// The skin shop over a running level: how long "SkinPage" takes to open (to its first frame shown), then 600
/// frames held with all 26 cell previews running their mood loops (every tab's panel shown at once, the most
/// the page ever animates), as a share of the 60 fps budget and in bytes allocated per frame. A frame in which a
/// preview changes its mood starts a new animation entry; the steady frames between allocate nothing. Last
/// line: <c>shop-open-ms=M shop-frame-share=S shop-alloc-bytes=B</c> (B: the median frame's bytes).
/// </summary>
public sealed class ScreensSuite : IBenchSuite
{
    public string Name => "screens";

    const int HeldFrames = 600, OpenRounds = 15;

    public int Run(string[] args)
    {
        GameContent.RegisterAll();
        GameScenes.RegisterAll();
        if (ContentRoot.Locate() is { } root) Templates.LoadContent(root);
        using var host = new HeadlessHost();
        Scenes.LoadNow(GameScenes.Gameplay);
        host.Step(30);

        var opens = new double[OpenRounds];
        var watch = new Stopwatch();
        for (int i = 0; i < OpenRounds; i++)
        {
            UIManager.Instance.ShowPage(GameplayPages.GamePage);
            host.Step(30);
            watch.Restart();
            SellectSkinUI.Open(SellectSkinUI.CoinSkinsTab);
            host.Step();
            opens[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(opens);
        double openMs = opens[OpenRounds / 2];

        foreach (var tab in SellectSkinUI.Instance.panelShop) tab?.SetActive(true);
        int previews = EngineObject.FindObjectsOfType<SkinInShop>().Count();
        host.Step(120); // every preview dressed and into its loop

        var frameMs = new double[HeldFrames];
        var bytes = new long[HeldFrames];
        for (int i = 0; i < HeldFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            frameMs[i] = watch.Elapsed.TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        int allocating = bytes.Count(b => b > 0);
        long total = bytes.Sum();
        Array.Sort(frameMs);
        Array.Sort(bytes);
        double median = frameMs[HeldFrames / 2];

        Console.WriteLine($"shop page held {HeldFrames} frames with {previews} previews: frame median {Measure.F(median)} ms, slowest {Measure.F(frameMs[^1])} ms");
        Console.WriteLine($"allocating frames {allocating} of {HeldFrames} (mood changes), {total} bytes in all, most in one frame {bytes[^1]}");
        Console.WriteLine($"shop-open-ms={Measure.F(openMs)} shop-frame-share={Measure.F(median / Measure.FrameBudgetMs)} shop-alloc-bytes={bytes[HeldFrames / 2]}");
        return 0;
    }
}
