using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The template checks of the enemies: a flying enemy needs a route it can start on and a platform to carry.</summary>
public static class EnemyRules
{
    public const string RuleName = "enemy routes";

    public static void Register() => TemplateValidator.AddRule(RuleName, Check);

    public static void Check(TemplateCheck check)
    {
        foreach (var fly in check.Root.GetComponentsInChildren<EnemyFly>(true))
        {
            if (fly.points.Length == 0) check.Error(fly.SceneObject, "has no points to fly through", "EnemyFly.points");
            else if ((uint)fly.pointSelection >= (uint)fly.points.Length)
                check.Error(fly.SceneObject, $"starts at point {fly.pointSelection}, outside its {fly.points.Length} points", "EnemyFly.pointSelection");
            if (fly.platform is null) check.Error(fly.SceneObject, "has no platform to carry", "EnemyFly.platform");
        }
    }
}
