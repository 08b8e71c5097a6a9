using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Holds the boot scene until the services hub has finished its start-up (dependency check, fetch, ads), so the
/// level's first reports reach a ready analytics hub, then goes on to <see cref="next"/> (the splash, or play).
/// A slow or dead service never holds it longer than <see cref="MaxWaitSeconds"/>.
/// </summary>
public sealed class BootGate : Behaviour
{
    /// <summary>As long as the splash's progress bar runs.</summary>
    public const float MaxWaitSeconds = 6f;

    public string next = GameScenes.Gameplay;
    float waited;
    bool leaving;

    protected override void Update()
    {
        if (leaving) return;
        waited += Time.UnscaledDeltaTime;
        bool pending = EngineObject.FindObjectOfType<API>() is { StartupPending: true };
        if (pending && waited < MaxWaitSeconds) return;
        if (pending) Log.Warning($"The services did not finish starting within {MaxWaitSeconds:0} s; going on to {next}");
        leaving = true;
        Scenes.Load(next);
    }
}
