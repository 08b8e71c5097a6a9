/*
 * Saves the respawn position on the ball's touch, then shrinks flag_1 away and, once that tween
 * completes, grows flag_2 to full scale.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A checkpoint that swaps a lowered flag for a raised one.</summary>
public class CheckPointQv : Behaviour
{
    public SceneObject? flag_1, flag_2;
    public float durationTime = 0.25f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        CheckPoint.Save(Transform);
        // The position is already saved here; without flag_1 only the flag swap is skipped.
        if (flag_1 == null) return;
        var raised = flag_2;
        flag_1.Transform.TweenScale(0f, durationTime).SetTarget(flag_1.Transform).OnComplete(() =>
        {
            if (raised != null) raised.Transform.TweenScale(1f, durationTime).SetDelay(0.1f).SetTarget(raised.Transform);
        });
    }
}
