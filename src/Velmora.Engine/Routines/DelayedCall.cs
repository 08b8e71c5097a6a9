namespace Velmora.Engine;

/// <summary>A call of a behaviour's method by name after a delay, optionally repeating.</summary>
internal sealed class DelayedCall
{
    public required Behaviour owner;
    public required string methodName;
    public required Action action;
    public float due;
    public float rate = -1f;
    public bool cancelled;
}
