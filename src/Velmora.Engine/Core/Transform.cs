/*
 * Stores a local pose for each transform and composes the world pose from it on demand. Setters
 * write the local fields and call Changed, which marks this transform and its whole subtree dirty;
 * world getters go through Refresh, which rebuilds from the parent's values, climbing as far as
 * needed. World-space setters convert into the parent's space and then use the local setters.
 * SetParent updates both ends of the link and then tells the world, which adjusts scene and
 * activation. A direct write to a local field needs a Changed call after it.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy. Local values are stored;
/// world values are composed from the parents on demand and cached until something above changes.
/// Euler angles are degrees, applied z, then x, then y, so (0, 180, 0) mirrors an object left to right.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPosition;
    /// <summary>
    /// Kept beside localRotation so that angles read back as they were set: 450 stays 450, though
    /// the quaternion only holds a 90 degree turn.
    /// </summary>
    Vector3 localEuler;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    internal readonly List<Transform> children = [];

    bool worldDirty = true;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;

    /// <summary>Counts changes, so systems (physics, drawing) can tell that a transform moved.</summary>
    internal int version;

    /// <summary>Counts changes of every transform, so physics can tell in one compare that nothing moved.</summary>
    internal static int changeCount;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set
        {
            localEuler = value;
            localRotation = FromEuler(value);
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            // The angles are derived again from the normalized rotation, so they come back in
            // 0..360: a turn of -10 reads as 350.
            localEuler = ToEuler(localRotation);
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    public Vector3 Position
    {
        get
        {
            if (parent is null) return localPosition;
            return Vector3.Transform(localPosition, parent.LocalToWorld);
        }
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            // The stored value is relative to the parent, so the world point goes back through the
            // parent's inverse matrix: with an unrotated, unscaled parent at x 5, world x 8 is
            // stored as 3.
            Matrix4x4.Invert(parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation. Level objects read its z component directly.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (parent is null) { LocalRotation = value; return; }
            // World rotation is local first, then parent, so appending the parent's inverse leaves
            // the local part.
            LocalRotation = Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
        }
    }

    public Vector3 EulerAngles
    {
        get => parent is null ? localEuler : ToEuler(Rotation);
        set
        {
            if (parent is null) { LocalEulerAngles = value; return; }
            Rotation = FromEuler(value);
        }
    }

    /// <summary>Product of the scales up the hierarchy (ignores skew from rotated, unevenly scaled parents).</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by <paramref name="eulerDegrees"/> about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Concatenate(FromEuler(eulerDegrees), localRotation);

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        // Walking up from the new parent also catches newParent being this transform; a cycle
        // would make Root loop without end.
        for (var t = newParent; t is not null; t = t.parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException($"{Name} cannot be its own ancestor");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // World values must be read before the link changes, as they are composed through the old
        // parent.
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            // Scale has no world setter, so it is divided by the new parent's: world scale 6 under
            // a parent of 2 is stored as 3. The field is written directly and relies on the
            // Changed call below.
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Changed();
        // Comes last because it can run activation hooks, which then see the finished link and
        // pose.
        World.Current.OnParentChanged(SceneObject);
    }

    public Transform? Find(string path)
    {
        Transform? t = this;
        // Each part is matched against direct children only, first match in sibling order; a part
        // without a match makes the result null.
        foreach (var part in path.Split('/'))
        {
            if (t is null) return null;
            Transform? next = null;
            foreach (var c in t.children)
                if (c.Name == part) { next = c; break; }
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// Stores the four values as given with a single Changed; euler and rotation must describe the
    /// same turn, because neither is derived from the other here.
    /// </summary>
    internal void SetLocalRaw(Vector3 position, Vector3 euler, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localEuler = euler;
        localRotation = rotation;
        localScale = scale;
        Changed();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the value is kept instead of becoming infinite
    /// or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    void Changed()
    {
        version++;
        changeCount++;
        worldDirty = true;
        DirtyChildren();
    }

    void DirtyChildren()
    {
        // Goes down even through children that are already dirty, because their version has to
        // move with each change above them.
        foreach (var c in children)
        {
            c.version++;
            c.worldDirty = true;
            c.DirtyChildren();
        }
    }

    void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Row-vector order: own scale, rotation and translation apply first, then the parent's
            // matrix.
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Quaternion.Concatenate(localRotation, parent.Rotation));
        }
        worldDirty = false;
    }

    /// <summary>Degrees to a rotation: z first, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }

    /// <summary>A rotation to degrees in 0..360, the inverse of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Rotation matrix of q (row-vector convention), decomposed for the z-x-y order.
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Rounding can push the value just past 1, where Asin gives NaN.
        float sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        // From 0.9999 on, which is x within about 0.8 degrees of 90 or -90, y and z turn about
        // nearly the same axis; z is then set to 0 and y takes the whole turn.
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        const float d = 180f / MathF.PI;
        return new Vector3(Wrap(x * d), Wrap(y * d), Wrap(z * d));
    }

    static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        // Rounding noise just under a full turn reads as 0: -0.0001 becomes 359.9999 and then 0.
        if (deg >= 359.9995f) deg = 0f;
        return MathF.Round(deg, 4);
    }
}
