using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A stone that warns for 2 s, drops, is armed 0.5 s later and shatters on its first contact (a boss excepted),
/// taking its holder with it. A stone without a holder of its own (placed right under the level, or at the top)
/// takes only itself, so a misplaced stone never removes the level.
/// </summary>
public class StoneFalling : Behaviour
{
    public Body2D? rigidbody;
    public bool canDestroy;
    public SceneObject? warning;
    public SceneObject? desEff;
    public string[] sprites = [];

    protected override void OnEnable()
    {
        rigidbody = GetComponent<Body2D>();
        canDestroy = false;
        StoneBreak.PickLook(this, sprites);
        warning?.SetActive(true);
        StartRoutine(Hang());
    }

    IEnumerator Hang()
    {
        yield return StoneBreak.Hanging;
        if (rigidbody != null) rigidbody.GravityScale = 2f;
        yield return StoneBreak.Arming;
        canDestroy = true;
        warning?.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!StoneBreak.Breaks(canDestroy, other)) return;
        canDestroy = false;
        StoneBreak.Shatter(this, rigidbody, desEff);
        var holder = Transform.Parent;
        if (holder is null || holder.GetComponent<SetupLevel>() is not null || holder.GetComponent<LevelBounds>() is not null)
        {
            Log.Warning($"StoneFalling '{Name}' has no holder of its own; only the stone is removed");
            Destroy(SceneObject);
        }
        else Destroy(holder.SceneObject);
    }
}
