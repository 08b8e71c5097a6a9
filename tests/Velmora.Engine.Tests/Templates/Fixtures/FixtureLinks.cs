namespace Velmora.Engine.Tests.Templating;

/// <summary>Stored references of every kind: to objects of the same template, to other templates, to a data asset.</summary>
public sealed class FixtureLinks : Behaviour
{
    public SceneObject? target;
    public FixtureMover? mover;
    public Transform? anchor;
    public List<Transform> waypoints = [];
    public SceneObject? prefab;
    public FixtureMover? prefabMover;
    public FixtureData? data;
}
