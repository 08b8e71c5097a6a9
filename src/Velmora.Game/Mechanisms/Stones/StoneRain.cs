using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The pooled falling stone: hangs 2 s, falls, is armed 0.5 s later and goes back to its pool on its first contact.
/// Every time the pool hands it out it starts unarmed and at rest, so a reused stone gets its full grace again.
/// </summary>
public class StoneRain : Behaviour
{
    public Body2D? rigidbody;
    public bool canDestroy;
    public SceneObject? desEff;
    public string[] sprites = [];

    protected override void OnEnable()
    {
        rigidbody = GetComponent<Body2D>();
        canDestroy = false;
        if (rigidbody != null)
        {
            rigidbody.GravityScale = 0f;
            rigidbody.Velocity = Vector2.Zero;
            rigidbody.AngularVelocity = 0f;
        }
        StoneBreak.PickLook(this, sprites);
        StartRoutine(Hang());
    }

    IEnumerator Hang()
    {
        yield return StoneBreak.Hanging;
        if (rigidbody != null) rigidbody.GravityScale = 1f;
        yield return StoneBreak.Arming;
        canDestroy = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!StoneBreak.Breaks(canDestroy, other)) return;
        canDestroy = false;
        StoneBreak.Shatter(this, rigidbody, desEff);
        ContentMgr.Instance.Despaw(SceneObject, 0f);
    }
}
