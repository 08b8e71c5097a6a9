using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Copies a scene object tree: the objects, their transforms and every component with its stored fields.
/// The copy is put together without hooks, then released, so Awake and OnEnable see finished objects.
/// </summary>
internal static class ObjectCloner
{
    [ThreadStatic] static CloneMap? lastMap;

    public static SceneObject Clone(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var world = World.Current;
        var map = new CloneMap();
        var pairs = new List<(Component from, Component to)>();
        var root = CopyTree(original, null, map, pairs);
        foreach (var (from, to) in pairs)
        {
            FieldCopier.Copy(from, to, map);
            if (from is Behaviour fb && to is Behaviour tb) tb.SetEnabledRaw(fb.Enabled);
        }
        if (parent is not null) root.Transform.SetParent(parent, false);
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        lastMap = map;
        // A copy made while templates are built is part of a prototype: it stays asleep in the template store.
        if (!root.scene!.IsTemplateStore) world.Release(root);
        return root;
    }

    static SceneObject CopyTree(SceneObject from, Transform? parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var to = new SceneObject(from.Name, from.ActiveSelf, null, building: true) { Tag = from.Tag };
        // Parented before its own children exist, so re-parenting never walks a finished subtree.
        if (parent is not null) to.Transform.SetParent(parent, false);
        to.SetLayerRaw(from.Layer);
        var ft = from.Transform;
        to.Transform.SetLocalRaw(ft.LocalPosition, ft.LocalEulerAngles, ft.LocalRotation, ft.LocalScale);
        map.Add(from, to);
        map.Add(ft, to.Transform);
        foreach (var c in from.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)FieldCopier.New(c.GetType());
            to.AddComponent(copy);
            map.Add(c, copy);
            pairs.Add((c, copy));
        }
        foreach (var child in from.Transform.children) CopyTree(child.SceneObject, to.Transform, map, pairs);
        return to;
    }

    /// <summary>The copy of <paramref name="original"/> made by the last clone.</summary>
    public static T Counterpart<T>(T original, SceneObject copyRoot) where T : Component =>
        lastMap?.Get(original) as T ?? copyRoot.GetComponent<T>() ?? throw new InvalidOperationException($"the copy has no {typeof(T).Name}");
}
