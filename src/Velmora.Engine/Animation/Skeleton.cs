namespace Velmora.Engine;

/// <summary>A skeleton instance: its data, current skin, mirror and the pose last applied by its animation state.</summary>
public sealed class Skeleton
{
    readonly List<(int Track, SkeletonClip Clip, float Time)> pose = [];

    public Skeleton(SkeletonData data)
    {
        Data = data;
    }

    public SkeletonData Data { get; }

    public string Skin { get; private set; } = SkeletonData.DefaultSkin;

    /// <summary>-1 mirrors the skeleton left to right.</summary>
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    /// <summary>Wears a named skin; an unknown name is logged and the skin stays.</summary>
    public void SetSkin(string skinName)
    {
        if (!Data.HasSkin(skinName))
        {
            Log.Warning($"Skeleton '{Data.Name}' has no skin '{skinName}'");
            return;
        }
        Skin = skinName;
    }

    /// <summary>Back to the setup pose: no animation shown until the state is applied again.</summary>
    public void SetToSetupPose() => pose.Clear();

    public void SetSlotsToSetupPose() => pose.Clear();

    public void SetBonesToSetupPose() => pose.Clear();

    /// <summary>The animation shown on a track and its time, or null in the setup pose.</summary>
    public (SkeletonClip Clip, float Time)? PoseOf(int track)
    {
        foreach (var p in pose)
            if (p.Track == track) return (p.Clip, p.Time);
        return null;
    }

    /// <summary>The pose of the highest track that shows an animation.</summary>
    public (SkeletonClip Clip, float Time)? TopPose => pose.Count == 0 ? null : (pose[^1].Clip, pose[^1].Time);

    internal void ClearPose() => pose.Clear();

    internal void SetPose(int track, SkeletonClip clip, float time) => pose.Add((track, clip, time));
}
