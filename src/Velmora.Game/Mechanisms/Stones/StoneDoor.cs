using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A stone door whose halves open smoothly (1.5 s) and slam shut (1 s) with a camera shake, 0.2 s apart, for as long
/// as the level lives: one cycle is 2.9 s.
/// </summary>
public class StoneDoor : Behaviour
{
    public SceneObject? left, right;
    public float distance;
    public int countMove = 2;

    static readonly WaitSeconds Pause = Wait.Seconds(0.2f);

    Action? opened, closed;

    protected override void Start()
    {
        opened = OpenFinished;
        closed = CloseFinished;
        Open();
    }

    void Open() => MoveHalves(-distance, 1.5f, Ease.InOutCubic, opened);

    void Close() => MoveHalves(distance, 1f, Ease.InCubic, closed);

    void MoveHalves(float outward, float seconds, Ease ease, Action? done)
    {
        if (left == null || right == null) return;
        left.Transform.TweenMove(left.Transform.Position + new Vector3(outward, 0, 0), seconds).SetEase(ease).OnComplete(done).LinkTo(left);
        right.Transform.TweenMove(right.Transform.Position + new Vector3(-outward, 0, 0), seconds).SetEase(ease).OnComplete(done).LinkTo(right);
    }

    void OpenFinished()
    {
        if (--countMove != 0) return;
        StartRoutine(Then(false));
    }

    void CloseFinished()
    {
        if (--countMove != 0) return;
        CameraShake.Play("PlayerHit");
        countMove = 2;
        StartRoutine(Then(true));
    }

    IEnumerator Then(bool open)
    {
        yield return Pause;
        if (open) Open();
        else
        {
            countMove = 2;
            Close();
        }
    }
}
