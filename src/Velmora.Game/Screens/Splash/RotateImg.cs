using System.Numerics;
using Velmora.Engine;

namespace Zorvy;

/// <summary>Spins the image on its own object about its own axes: (<see cref="axis_x"/>, <see cref="axis_y"/>, <see cref="axis_z"/>) × <see cref="speed"/> degrees a second.</summary>
public class RotateImg : Behaviour
{
    [NonSerialized] public UiImage? img;
    public float axis_x, axis_y, axis_z = 1f;
    public float speed = 1f;

    protected override void Start() => img = GetComponent<UiImage>();

    // Real time: a spinner keeps turning while the game is paused.
    protected override void Update()
    {
        if (img == null) return;
        img.Transform.Rotate(new Vector3(axis_x, axis_y, axis_z) * (speed * Time.UnscaledDeltaTime));
    }
}
