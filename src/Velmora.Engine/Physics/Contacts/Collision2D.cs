using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// What a collision callback receives. The engine fills one instance per delivery and reuses it: read it
/// inside the callback, keep the values you need, not the object.
/// </summary>
public sealed class Collision2D
{
    ContactPoint2D[] points = new ContactPoint2D[4];
    int count;

    /// <summary>The other party's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The collider of the object receiving the callback.</summary>
    public Collider2D OwnCollider { get; private set; } = null!;

    /// <summary>The other party's body, or null for a static collider.</summary>
    public Body2D? Body { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body relative to this one (taken when the touch began, for an enter).</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>World contact points; none for an exit.</summary>
    public ReadOnlySpan<ContactPoint2D> Contacts => points.AsSpan(0, count);

    public int ContactCount => count;

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {count} contact points");

    internal void Reset(Collider2D other, Collider2D own, Body2D? otherBody, Vector2 relativeVelocity)
    {
        Collider = other;
        OwnCollider = own;
        Body = otherBody;
        RelativeVelocity = relativeVelocity;
        count = 0;
    }

    internal void AddPoint(ContactPoint2D point)
    {
        if (count == points.Length) Array.Resize(ref points, count * 2);
        points[count++] = point;
    }
}
