using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A counting plate that holds a laser beam off while anything rests on it.</summary>
public class PushButton02 : CountingPlate
{
    public SceneObject? Laser;

    LaserSwitch laser;

    protected override void Update() => laser.Apply(Laser, ressortdown);
}
