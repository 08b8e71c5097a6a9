using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A counting plate that holds a laser beam off while anything rests on it.</summary>
public class PushButton02 : Behaviour
{
    [NonSerialized] public List<Collider2D> colliders = [];
    public string Frame00 = "", Frame01 = "", Frame02 = "", Frame03 = "", Frame04 = "";
    public SceneObject? Laser;
    [NonSerialized] public bool ressortdown;

    SpriteRenderer? frames;
    LaserSwitch laser;

    protected override void Awake() => frames = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Occupancy.Enter(colliders, other)) return;
        PlateFrames.Press(this, frames, Frame01, Frame02, Frame03, Frame04);
        ressortdown = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!Occupancy.Exit(colliders, other)) return;
        PlateFrames.Release(this, frames, Frame03, Frame02, Frame01, Frame00);
        ressortdown = false;
    }

    protected override void Update() => laser.Apply(Laser, ressortdown);
}
