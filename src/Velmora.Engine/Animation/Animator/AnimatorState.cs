namespace Velmora.Engine;

/// <summary>A state of a controller: the clip it plays, whether it loops, and its speed.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, bool Loop = false, float Speed = 1f);
