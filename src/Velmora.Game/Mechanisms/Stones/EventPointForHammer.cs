using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A hammer that strikes while the ball is under it and rises at a third of the speed otherwise; it shakes the
/// camera once per strike, on arrival. It goes on striking until 1 s after the ball's last exit.
/// </summary>
public class EventPointForHammer : Behaviour
{
    public SceneObject? hammer;
    public Transform? startPos, endPos;
    public bool moveOn;
    public float moveSpeed;
    public bool canSake;

    protected override void Update()
    {
        if (hammer == null || startPos is null || endPos is null) return;
        var t = hammer.Transform;
        if (moveOn)
        {
            t.Position = MoveTowards(t.Position, endPos.Position, moveSpeed * Time.DeltaTime);
            if (t.Position.Y == endPos.Position.Y && canSake)
            {
                LevelSound.Shot("bossJump");
                CameraShake.Play("SmallExplosion");
                canSake = false;
            }
        }
        else t.Position = MoveTowards(t.Position, startPos.Position, moveSpeed * Time.DeltaTime / 3f);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len < 1e-6f ? to : from + d / len * step;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name != "Player") return;
        canSake = true;
        moveOn = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.Name == "Player") StartRoutine(Leave());
    }

    IEnumerator Leave()
    {
        yield return Wait.Seconds(1f);
        moveOn = false;
    }
}
