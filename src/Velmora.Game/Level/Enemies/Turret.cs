namespace Velmora.Game;

/// <summary>
/// The stationary shooter. A spiked one hurts the ball on contact instead of being stomped: it wears the
/// spiked skin and its health is switched off.
/// </summary>
public class Turret : EnemyShooter
{
    public const string SpikedSkin = "skin2";

    public bool hasSpikes;

    protected override void Start()
    {
        if (!hasSpikes) return;
        SceneObject.AddComponent<HurtPlayerOnContact>();
        if (GetComponent<EnemyHealthManager>() is { } health) health.Enabled = false;
        if (skeletonAnimation?.Skeleton is not { } skeleton) return;
        skeleton.SetSkin(SpikedSkin);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation.AnimationState?.Apply(skeleton);
    }
}
