namespace Velmora.Engine;

/// <summary>
/// The animations a skeleton plays, one per track (higher tracks draw over lower ones). Time moves in
/// <see cref="Update"/>; <see cref="Apply"/> hands the current animations and times to the skeleton's pose.
/// </summary>
public sealed class AnimationState
{
    readonly SkeletonData data;
    readonly List<TrackEntry?> tracks = [];
    readonly List<Queue<TrackEntry>> queues = [];

    public AnimationState(SkeletonData data) => this.data = data;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Fires whenever any entry completes a play (after the entry's own event).</summary>
    public event Action<TrackEntry>? Complete;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    /// <summary>
    /// Plays <paramref name="animationName"/> on <paramref name="trackIndex"/> from its start, replacing what was there and
    /// anything queued. An unknown name is logged and leaves the track as it was (null is returned).
    /// </summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var clip = Find(animationName);
        if (clip is null || trackIndex < 0) return null;
        Ensure(trackIndex);
        queues[trackIndex].Clear();
        var entry = new TrackEntry(trackIndex, clip, loop, 0);
        tracks[trackIndex] = entry;
        return entry;
    }

    /// <summary>Queues an animation to follow the current one on the track (after its play ends, plus <paramref name="delay"/>).</summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0)
    {
        var clip = Find(animationName);
        if (clip is null || trackIndex < 0) return null;
        Ensure(trackIndex);
        var entry = new TrackEntry(trackIndex, clip, loop, MathF.Max(0, delay));
        if (tracks[trackIndex] is null) tracks[trackIndex] = entry;
        else queues[trackIndex].Enqueue(entry);
        return entry;
    }

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= tracks.Count) return;
        tracks[trackIndex] = null;
        queues[trackIndex].Clear();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds (times the state's and the entry's time scale).</summary>
    public void Update(float delta)
    {
        if (delta <= 0) return;
        for (int i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i];
            if (e is null) continue;
            if (e.Delay > 0)
            {
                e.Delay -= delta * TimeScale;
                if (e.Delay > 0) continue;
            }
            e.TrackTime += delta * TimeScale * e.TimeScale;
            RaiseCompletions(e);
            // A finished single play hands over to the next queued entry.
            if (queues[i].Count > 0 && ReferenceEquals(tracks[i], e) && e.TrackTime >= e.Animation.Duration)
                tracks[i] = queues[i].Dequeue();
        }
    }

    /// <summary>Poses the skeleton with every track's current animation and time.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.ClearPose();
        foreach (var e in tracks)
            if (e is not null && e.Delay <= 0) skeleton.SetPose(e.TrackIndex, e.Animation, e.AnimationTime);
    }

    void RaiseCompletions(TrackEntry e)
    {
        float d = e.Animation.Duration;
        int laps = d <= 0 ? 1 : (int)MathF.Floor(e.TrackTime / d);
        if (!e.Loop || d <= 0) laps = Math.Min(laps, 1);
        while (e.completions < laps)
        {
            e.completions++;
            e.RaiseComplete();
            try { Complete?.Invoke(e); }
            catch (Exception ex) { Log.Exception(ex, $"completion of animation '{e.Animation.Name}'"); }
        }
    }

    SkeletonClip? Find(string name)
    {
        var clip = data.FindAnimation(name);
        if (clip is null) Log.Warning($"Skeleton '{data.Name}' has no animation '{name}'");
        return clip;
    }

    void Ensure(int trackIndex)
    {
        while (tracks.Count <= trackIndex)
        {
            tracks.Add(null);
            queues.Add(new Queue<TrackEntry>());
        }
    }
}
