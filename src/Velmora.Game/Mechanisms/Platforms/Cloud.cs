using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A cloud that gives way under the ball: landed on from above it shakes for 0.6 s, vanishes for 1.5 s,
/// comes back over 0.6 s and can then be triggered again. Touches from the side or below do nothing.
/// </summary>
public class Cloud : Behaviour
{
    public const float HitSeconds = 0.6f, GoneSeconds = 1.5f, BackSeconds = 0.6f;
    /// <summary>How far above the cloud's origin a contact must be to count as a landing.</summary>
    public const float LandingHeight = 0.9f;

    static readonly WaitSeconds hit = Wait.Seconds(HitSeconds), gone = Wait.Seconds(GoneSeconds), back = Wait.Seconds(BackSeconds);

    public SkeletonAnimation? skeletonAnimation;
    [NonSerialized] public bool checkDidOutIn = true;

    protected override void Start() => SetAnimation("idle", true, 1);

    public void SetAnimation(string name, bool loop, float time)
    {
        if (skeletonAnimation == null || skeletonAnimation.AnimationState is not { } state) return;
        state.SetAnimation(0, name, loop);
        skeletonAnimation.TimeScale = time;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!checkDidOutIn || !collision.SceneObject.CompareTag("Player") || collision.ContactCount == 0) return;
        if (collision.GetContact(0).Point.Y - Transform.Position.Y < LandingHeight) return;
        checkDidOutIn = false;
        SetAnimation("hit", false, 1);
        StartRoutine(GiveWay());
    }

    IEnumerator GiveWay()
    {
        var solid = GetComponent<PolygonCollider2D>();
        yield return hit;
        if (solid != null) solid.Enabled = false;
        MechanismSound.Play("cloundOut");
        SetAnimation("out", false, 1);
        yield return gone;
        MechanismSound.Play("cloundIn");
        SetAnimation("in", false, 1);
        if (solid != null) solid.Enabled = true;
        yield return back;
        checkDidOutIn = true;
        SetAnimation("idle", true, 1);
    }
}
