using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the plates with pictures share: the five press steps shown on their own sprite renderer and the
/// pressed flag that other objects may read.
/// </summary>
public abstract class Plate : Behaviour
{
    public string Frame00 = "", Frame01 = "", Frame02 = "", Frame03 = "", Frame04 = "";
    [NonSerialized] public bool ressortdown;

    SpriteRenderer? frames;

    protected override void Awake() => frames = GetComponent<SpriteRenderer>();

    protected void ShowPress() => PlateFrames.Press(this, frames, Frame01, Frame02, Frame03, Frame04);

    protected void ShowRelease() => PlateFrames.Release(this, frames, Frame03, Frame02, Frame01, Frame00);
}
