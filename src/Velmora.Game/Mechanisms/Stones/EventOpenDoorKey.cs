using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A gate opened with a key: the ball at the gate with a key held spends one, flies it from its HUD slot to the
/// keyhole and opens the gate. A key counts once it has flown to the HUD, so a ball already waiting at the gate
/// when it lands gets the gate opened too. A gate opens once; the ball keeps its other keys for the gates still closed.
/// </summary>
public class EventOpenDoorKey : Behaviour
{
    public SceneObject? platformMove1, platformMove2;
    public SceneObject? key;
    public Transform? pos1, pos2;
    public Transform? target;
    public float durationPlatformMove;

    bool opened;
    Action? arrived;

    public bool Opened => opened;

    protected override void OnTriggerEnter2D(Collider2D other) => TryOpen(other);

    protected override void OnTriggerStay2D(Collider2D other) => TryOpen(other);

    void TryOpen(Collider2D other)
    {
        if (opened || !other.CompareTag("Player") || !ListKey.TryGet(out var keys) || keys.numberKey == 0) return;
        opened = true;
        keys.UseKey();
        if (key == null || target is null)
        {
            OpenGate();
            return;
        }
        key.SetActive(true);
        key.Transform.Position = keys.GetPosKey();
        arrived ??= OnKeyArrived;
        key.Transform.TweenMove(target.Position, 1.5f).OnComplete(arrived).LinkTo(this);
    }

    void OnKeyArrived()
    {
        key?.SetActive(false);
        OpenGate();
    }

    void OpenGate()
    {
        LevelSound.Shot("cuacongtacmo");
        if (platformMove1 != null && pos1 is not null) platformMove1.Transform.TweenMove(pos1.Position, durationPlatformMove).LinkTo(this);
        if (platformMove2 != null && pos2 is not null) platformMove2.Transform.TweenMove(pos2.Position, durationPlatformMove).LinkTo(this);
    }
}
