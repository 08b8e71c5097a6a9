using Velmora.Game;

namespace Velmora.Hosting;

/// <summary>
/// Start-up leaves large-object garbage behind (the atlas pages once uploaded, the sounds' working arrays) that an
/// ordinary collection frees but keeps committed for the rest of the run. Once the sounds are made, one compacting
/// collection hands it back: a pause of a few milliseconds, once, while the splash screen shows.
/// </summary>
public sealed class StartupLeftovers
{
    bool done;

    public void AfterFrame()
    {
        if (done || SoundLibrary.SynthesisTime == TimeSpan.Zero) return;
        done = true;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
