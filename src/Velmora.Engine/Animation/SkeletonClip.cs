namespace Velmora.Engine;

/// <summary>One animation of a skeleton: its name, length in seconds and whether it loops unless told otherwise.</summary>
public sealed record SkeletonClip(string Name, float Duration, bool Loop = false);
