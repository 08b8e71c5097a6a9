/*
 * Compares the engine's look-ups by type with a slow but obvious reference. Scan walks the world's
 * objects in order and collects live components of a type, and Same demands the same elements in
 * the same order from the indexed look-ups, with and without inactive objects. A seeded random run
 * changes the world and repeats that comparison after each operation, so an index that falls
 * behind fails close to the change that caused it. A separate test holds the list-filling
 * overloads to the results of the array ones.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Core;

/// <summary>Look-ups by type read an index; they must give what a scan of the world in creation order gives.</summary>
public sealed class LookupIndexTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        Templates.ClearRegistry();
    }

    /// <summary>
    /// The types overlap on purpose: Part is a shared base class, while IMark cuts across a
    /// behaviour and a plain component, so one component has to be found under several types.
    /// </summary>
    interface IMark;
    abstract class Part : Behaviour;
    sealed class PartA : Part, IMark;
    sealed class PartB : Part;
    sealed class Plain : Component, IMark;

    // What the look-ups promised before the index: objects in creation order, components in their order on the object.
    static List<T> Scan<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var o in World.Current.Objects)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && EngineObject.IsAlive(c)) found.Add(t);
        }
        return found;
    }

    static void Same<T>() where T : class
    {
        foreach (bool inactive in new[] { false, true })
        {
            var expected = Scan<T>(inactive);
            Assert.Equal(expected, EngineObject.FindObjectsOfType<T>(inactive));
            // The single look-up must return the very first element of the scan, or null when the
            // scan is empty.
            Assert.Same(expected.FirstOrDefault(), EngineObject.FindObjectOfType<T>(inactive));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Look_ups_by_type_match_a_scan_in_creation_order_through_random_changes(int seed)
    {
        // A fixed seed replays the same operations, so a failure can be reproduced.
        var rng = new System.Random(seed);
        var objects = new List<SceneObject>();
        // One instantiation adds two objects to the world, but only the root goes into the list
        // the operations pick from.
        Templates.Register("Thing", () =>
        {
            var so = new SceneObject("Thing");
            so.AddComponent<PartB>();
            new SceneObject("Inner").Transform.SetParent(so.Transform);
            return so;
        });
        for (int op = 0; op < 600; op++)
        {
            var some = objects.Count > 0 ? objects[rng.Next(objects.Count)] : null;
            switch (rng.Next(9))
            {
                // Three in four objects start active, so both kinds are present for the two
                // look-up modes.
                case 0 or 1: objects.Add(new SceneObject($"o{op}", active: rng.Next(4) > 0)); break;
                case 2: some?.AddComponent<PartA>(); break; // added late to an older object: sorts before newer ones
                case 3: some?.AddComponent<PartB>(); break;
                case 4: some?.AddComponent<Plain>(); break;
                case 5: some?.SetActive(!some.ActiveSelf); break;
                case 6:
                    var other = objects.Count > 0 ? objects[rng.Next(objects.Count)] : null;
                    if (some is not null && other is not null && !other.Transform.IsChildOf(some.Transform)) other.Transform.SetParent(some.Transform);
                    break;
                case 7:
                    // Strips components from the end while more than one is left, then destroys
                    // the object itself. That can take children with it, hence the purge of every
                    // dead entry and not just the chosen one.
                    if (some?.Components.Count > 1) EngineObject.DestroyImmediate(some.Components[^1]);
                    else if (some is not null) { EngineObject.DestroyImmediate(some); objects.RemoveAll(o => !EngineObject.IsAlive(o)); }
                    break;
                case 8: objects.Add(Templates.Instantiate("Thing")!); break;
            }
            // Most comparisons run with no frame since the last change, so the index has to be
            // right at once and cannot wait for a step to catch up.
            if (op % 50 == 0) host.Step();
            Same<Part>();
            Same<PartA>();
            Same<IMark>();
        }
        Same<Transform>();
        Same<Component>();
    }

    [Fact]
    public void List_filling_overloads_clear_the_list_and_find_the_same_as_the_array_ones()
    {
        var root = new SceneObject("root");
        root.AddComponent<PartA>();
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<PartB>();
        child.SetActive(false);
        // Starts with a stale null entry; an overload that appended without clearing would leave
        // it in and fail the comparison.
        var list = new List<Part> { null! };

        root.GetComponents(list);
        Assert.Equal(root.GetComponents<Part>(), list);
        root.GetComponentsInChildren(list);
        Assert.Equal(root.GetComponentsInChildren<Part>(), list);
        root.GetComponentsInChildren(list, includeInactive: true);
        // The inactive child's PartB joins the root's PartA; the call before it had to leave that
        // child out.
        Assert.Equal(2, list.Count);
        Assert.Equal(root.GetComponentsInChildren<Part>(includeInactive: true), list);
    }
}
