using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Spins a picture about its own z axis.</summary>
public class Rotate_Object : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public int RotateSpeed = 90;
    public Transform? ItemGraphics;

    protected override void Update()
    {
        var t = ItemGraphics ?? Transform;
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = e with { Z = e.Z + RotateSpeed * Time.DeltaTime };
    }
}
