using GameTool;
using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the three shooters share: look for the ball in a circle every frame, and while it is there wind up,
/// spawn a pooled shot from the fire point, pause, and wait out the cooldown. The cooldown counts only from
/// the shot on, so shots come every <see cref="time1"/> + <see cref="timeBetweenShots"/> seconds.
/// </summary>
public abstract class EnemyShooter : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    public float playerRange = 10f;
    public int playerLayer = 1 << GameLayers.Player;
    public bool playerInRange;
    public Transform? firePoint;
    public float timeBetweenShots = 1f;
    public float timestamp;
    public string arrow = "";
    public bool canTD;
    public float time1;
    public float time2;

    // One shot at a time: with no cooldown a new routine would otherwise start on every frame of the wind-up.
    Routine? shooting;

    /// <summary>True from the start of a wind-up until the pause after the shot is over.</summary>
    public bool IsShooting => shooting is { IsDone: false };

    protected override void Update()
    {
        var p = Transform.Position;
        playerInRange = Physics2D.OverlapCircle(new Vector2(p.X, p.Y), playerRange, playerLayer) is not null;
        if (playerInRange && timestamp <= 0 && !IsShooting) shooting = StartRoutine(Shoot());
        if (timestamp > 0 && canTD) timestamp -= Time.DeltaTime;
    }

    IEnumerator Shoot()
    {
        canTD = false;
        timestamp = timeBetweenShots;
        SetAnimation("shoot", false, 1);
        OnWindUp();
        yield return Wait.Seconds(time1);

        canTD = true;
        if (!LevelManager.Instance.isShowingPanelEndGame) AudioManager.Instance.Shot("enemyShoot");
        var from = firePoint ?? Transform;
        OnShot(ContentMgr.Instance.GetItem(arrow, from.Position, from.Rotation));
        yield return Wait.Seconds(time2);

        SetAnimation("idle", true, 1);
        OnPauseOver();
    }

    /// <summary>The wind-up begins.</summary>
    protected virtual void OnWindUp() { }

    /// <summary>The shot was spawned: null when the pool has no such key.</summary>
    protected virtual void OnShot(SceneObject? shot) { }

    /// <summary>The pause after the shot is over.</summary>
    protected virtual void OnPauseOver() { }

    public void SetAnimation(string name, bool loop, float time) => EnemyAnimation.Play(skeletonAnimation, name, loop, time);
}
