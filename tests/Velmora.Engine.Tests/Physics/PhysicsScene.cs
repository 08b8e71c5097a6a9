using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

/// <summary>Small level pieces the physics tests build on: ground, balls, boxes, triggers.</summary>
internal static class PhysicsScene
{
    /// <summary>A static box whose top surface is at <paramref name="top"/>, on the layer named "Ground".</summary>
    public static BoxCollider2D Ground(float top = 0, float width = 40, float x = 0)
    {
        int layer = Layers.NameToLayer("Ground");
        if (layer < 0)
        {
            Layers.SetName(8, "Ground");
            layer = 8;
        }
        var so = new SceneObject("Ground") { Layer = layer };
        so.Transform.Position = new Vector3(x, top - 0.5f, 0);
        var box = so.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 1);
        return box;
    }

    public static Body2D Ball(Vector2 position, float radius = 0.5f, string name = "Ball")
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(position, 0);
        so.AddComponent<CircleCollider2D>().Radius = radius;
        return so.AddComponent<Body2D>();
    }

    public static Body2D Crate(Vector2 position, Vector2 size, BodyType2D type = BodyType2D.Dynamic, string name = "Crate")
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(position, 0);
        so.AddComponent<BoxCollider2D>().Size = size;
        var body = so.AddComponent<Body2D>();
        body.BodyType = type;
        return body;
    }

    /// <summary>A static trigger box with a counter of what it reports.</summary>
    public static ContactLog Trigger(Vector2 position, Vector2 size, string name = "Zone")
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(position, 0);
        var box = so.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return so.AddComponent<ContactLog>();
    }

    public static Vector2 Flat(this Vector3 v) => new(v.X, v.Y);
}
