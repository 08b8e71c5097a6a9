using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// A running routine: an <see cref="IEnumerator"/> the engine steps. It belongs to a behaviour and stops when
/// that behaviour's object is deactivated or destroyed. Yielding a routine waits for it to finish.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, GameTime, FixedTime, RealTime, Until, FixedStep, EndOfFrame, Other }

    internal readonly Stack<IEnumerator> stack = new();
    internal Behaviour? owner;
    internal WaitKind kind;
    internal double resumeAt;
    internal WaitUntil? until;
    internal Routine? awaited;
    internal int lastStepFrame = -1;

    /// <summary>A routine that has already finished (returned when a routine could not start).</summary>
    public static Routine Finished { get; } = new() { IsDone = true };

    public bool IsDone { get; private set; }

    /// <summary>The method name it was started by, or null when started from an enumerator.</summary>
    public string? MethodName { get; internal set; }

    public void Stop() => Finish();

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        until = null;
        awaited = null;
    }
}
