namespace Velmora.Bench.Memory;

/// <summary>
/// The game's peak memory in a level against its floor, in one run (Linux; run it under
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>). The built game plays levels 1, 16 and 30 for 400 frames in
/// its window, each as a first play (no stored progress) with a warm atlas cache, three times each; between them
/// the floor (<see cref="FloorWindow"/>: plain Raylib in a window of the game's size with textures of the game's
/// sizes, 1,000 sprites and a line of text a frame) runs as often, as a child of this bench. Peaks are each
/// child's high-water resident set. Then one run of each is broken down by what holds its memory. MB are 2^20
/// bytes. <c>--null-audio</c> gives both children a silent sound device to open. Last line:
/// <c>memory-peak-mb=P memory-floor-mb=F memory-over-floor-mb=D memory-ratio=R</c> (P: the highest of the
/// levels' medians, F: the floor's median, D = P - F, R = P / F).
/// </summary>
public sealed class MemorySuite : IBenchSuite
{
    public const string SuiteName = "memory";
    const string NullAudioOption = "--null-audio";

    public string Name => SuiteName;

    public int Run(string[] args)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("memory: it reads the children's memory from /proc, so it runs on Linux only");
            return 2;
        }
        bool nullAudio = false;
        foreach (var a in args)
        {
            if (a == NullAudioOption) nullAudio = true;
            else
            {
                Console.Error.WriteLine($"memory: unknown option '{a}' (usage: Velmora.Bench memory [{NullAudioOption}])");
                return 64;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("memory: the children need a display: run it under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 2;
        }
        if (GameBuild.Dll() is not { } game)
        {
            Console.Error.WriteLine("memory: the game's build was not found next to this one (build src/Velmora in the same configuration)");
            return 2;
        }
        var work = Directory.CreateTempSubdirectory("velmora-memory-");
        try { return new MemorySession(game, work.FullName, nullAudio).Measure(); }
        finally { work.Delete(recursive: true); }
    }
}
