namespace Velmora.Game.Tests.Hosting;

/// <summary>A table whose rows need file modes to bite: skipped, with the reason, only where no such user can be had.</summary>
public sealed class NonRootTheoryAttribute : TheoryAttribute
{
    public NonRootTheoryAttribute()
    {
        if (GameProcess.NonRootProblem() is { } problem) Skip = problem;
    }
}
