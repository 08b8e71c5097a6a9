namespace Velmora.Engine;

/// <summary>One animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }
    public SkeletonClip Animation { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds before a queued entry starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds since the entry started (not wrapped).</summary>
    public float TrackTime { get; set; }

    /// <summary>Time inside the animation: wrapped while looping, held at the end once a single play is over.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0) return 0;
            return Loop ? TrackTime % d : MathF.Min(TrackTime, d);
        }
    }

    /// <summary>A single play that reached its end.</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    /// <summary>Fires at the end of each play: once for a single play, at every lap for a loop.</summary>
    public event Action<TrackEntry>? Complete;

    internal int completions;

    internal void RaiseComplete()
    {
        try { Complete?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"completion of animation '{Animation.Name}'"); }
    }

    public override string ToString() => $"{Animation.Name} (track {TrackIndex}{(Loop ? ", loop" : "")})";
}
