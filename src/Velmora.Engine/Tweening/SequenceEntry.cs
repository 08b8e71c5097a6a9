namespace Velmora.Engine;

/// <summary>One item of a sequence's timeline: a tween, or a callback when <see cref="tween"/> is null.</summary>
internal struct SequenceEntry
{
    internal TweenState? tween;
    internal Action? callback;
    internal float at;
}
