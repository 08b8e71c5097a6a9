using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Removes its object <see cref="lifetime"/> seconds after it was created.</summary>
public class Destroy : Behaviour
{
    public float lifetime = 2f;

    protected override void Awake() => Destroy(SceneObject, lifetime);
}
