using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Template checks for the mask transition: its three steps need three values in each step array.</summary>
public static class MaskTransitionRules
{
    public static void Register() => TemplateValidator.AddRule("mask transition steps", Check);

    static void Check(TemplateCheck check)
    {
        foreach (var mgr in check.Root.GetComponentsInChildren<MaskTransitionMgr>(includeInactive: true))
            if (mgr.StepProblem() is { } problem) check.Error(mgr.SceneObject, problem, nameof(MaskTransitionMgr));
    }
}
