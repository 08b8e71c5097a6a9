using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A lift worked by two levers: up while either is tilted, down otherwise, between two stop heights, turning
/// its wheel as the rope runs. "cangat" and the lift's loop sound once each time it starts moving.
/// </summary>
public class MoveItem : Behaviour
{
    public SceneObject? M1, M2;
    public Transform? pos1, pos2;
    public SceneObject? Rope;
    public SceneObject? target;
    public int time;
    [NonSerialized] public int speed;
    [NonSerialized] public Vector3 temp;
    [NonSerialized] public bool onAudio = true;

    AudioElevator? audioElevator;

    protected override void Awake()
    {
        if (M1 != null) temp = M1.Transform.LocalPosition;
        audioElevator = GetComponentInChildren<AudioElevator>();
    }

    protected override void FixedUpdate()
    {
        // The lever pivots but never drifts; writing only a real drift back lets a resting lever's body sleep.
        if (M1 != null && M1.Transform.LocalPosition != temp) M1.Transform.LocalPosition = temp;
        bool up = (M1 != null && Tilt.IsPositive(M1.Transform)) || (M2 != null && Tilt.IsPositive(M2.Transform));
        speed = up ? time : -time;
        if (Rope != null && pos1 != null && pos2 != null)
        {
            float y = Rope.Transform.Position.Y;
            if (up ? y >= pos2.Position.Y : y <= pos1.Position.Y) Stop();
        }
        if (onAudio && speed != 0)
        {
            MechanismSound.Play("cangat");
            if (audioElevator != null) audioElevator.PlayAudio();
            onAudio = false;
        }
        if (target != null) target.Transform.Rotate(0, 0, -speed); // a fixed turn a physics step
        if (Rope != null) Rope.Transform.Position += new Vector3(0, speed * Time.DeltaTime, 0);
    }

    void Stop()
    {
        speed = 0;
        onAudio = true;
        if (audioElevator != null) audioElevator.StopAudio();
    }
}
