using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The electric arc that hurts: a ray ending on the ball hurts it every frame it does and throws it away from the launcher.</summary>
public class ArcLauncher : ElectricArc
{
    public int damageToGive = 1;

    protected override void OnRayHit(int ray, RaycastHit2D hit)
    {
        if (hit.Collider?.SceneObject is not { Name: "Player" } so) return;
        Knockback.Hurt(damageToGive, so, Transform.Position.X);
    }
}
