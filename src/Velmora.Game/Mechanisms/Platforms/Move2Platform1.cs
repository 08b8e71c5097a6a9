using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A three-lever lock: with the first and third levers tilted and the second tilted the other way, two
/// platforms move to their points; otherwise they go back to where they started.
/// </summary>
public class Move2Platform1 : Behaviour
{
    public SceneObject? platform1, platform2;
    public Transform? pos1, pos2;
    [NonSerialized] public Vector3 tranPlatforn1, tranPlatform2;
    public float speed;
    public SceneObject? canGat1, canGat2, canGat3;

    protected override void Awake()
    {
        if (platform1 != null) tranPlatforn1 = platform1.Transform.Position;
        if (platform2 != null) tranPlatform2 = platform2.Transform.Position;
    }

    bool Open =>
        canGat1 != null && canGat2 != null && canGat3 != null &&
        Tilt.IsPositive(canGat1.Transform) && Tilt.IsNegative(canGat2.Transform) && Tilt.IsPositive(canGat3.Transform);

    protected override void Update()
    {
        bool open = Open;
        if (platform1 != null) Steps.MoveToward(platform1.Transform, open && pos1 != null ? pos1.Position : tranPlatforn1, speed);
        if (platform2 != null) Steps.MoveToward(platform2.Transform, open && pos2 != null ? pos2.Position : tranPlatform2, speed);
    }
}
