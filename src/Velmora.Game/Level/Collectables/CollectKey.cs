using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A key of the level: it stops spinning, flies to its HUD slot and counts there.</summary>
public class CollectKey : Behaviour
{
    public CinematicSequence? cinematic;

    bool taken;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (taken || !other.CompareTag("Player")) return;
        taken = true;
        if (AudioManager.TryGet(out var audio)) audio.Shot("star");
        if (GetComponent<Rotate_Object>() is { } spin) spin.Enabled = false;
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        cinematic?.Play();
        // The slot is taken now, before the key before it has landed, so two keys never share one.
        var keys = ListKey.Instance;
        var slot = keys.ReserveSlot();
        Tween.Sequence()
            .Append(Transform.TweenRotate(Vector3.Zero, 0.3f))
            .Append(Transform.TweenMove(slot, 0.8f))
            .Append(Transform.TweenRotate(new Vector3(0, 0, -30), 0.2f))
            .AppendCallback(() =>
            {
                SceneObject.SetActive(false);
                keys.AddKey();
            })
            .LinkTo(SceneObject);
    }
}
