using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Remembers where an object started, so a scene binding can put it back there.</summary>
public class ResetObjectsPositionL2 : Behaviour
{
    public SceneObject? Object1;
    [NonSerialized] public Vector2 Object1Position;

    protected override void Awake()
    {
        if (Object1 == null) return;
        var p = Object1.Transform.Position;
        Object1Position = new Vector2(p.X, p.Y);
    }

    public void ResetPosition()
    {
        if (Object1 != null) Object1.Transform.Position = new Vector3(Object1Position, 0);
    }
}
