/*
 * Checks what SceneObject.Instantiate carries from a source object to its copy and when the copy
 * wakes. Patrol holds one field of each kind that matters: plain values, a list of serializable
 * items, references inside and outside the copied tree, and private fields with and without
 * SerializeField. The tests fill a source, copy it and compare the two, using Patrol's Awake to
 * record what the copy held at that moment.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Cloning;

public sealed class InstantiateTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Serializable]
    public sealed class Waypoint { public Vector2 At; public float Wait; }

    sealed class Patrol : Behaviour
    {
        public float speed = 1;
        public List<Waypoint> points = [];
        public SceneObject? eye;
        public Patrol? buddy;
        public SceneObject? outside;
        [SerializeField] int secret = 1;
        int runtimeOnly = 1;
        /// <summary>
        /// Shows that a readonly list is not carried over. The source wakes inside AddComponent
        /// while speed is still 1 and logs 1; the copy logs 3, so a copied list would read 1, 3.
        /// </summary>
        public readonly List<int> log = [];
        public int Secret { get => secret; set => secret = value; }
        public int RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }
        public int Awakes;
        protected override void Awake() { Awakes++; log.Add((int)speed); }
    }

    [Fact]
    public void Copies_stored_fields_remaps_inner_references_and_wakes_a_finished_copy()
    {
        var world = new SceneObject("world-thing");
        var root = new SceneObject("enemy");
        var eye = new SceneObject("eye");
        eye.Transform.SetParent(root.Transform);
        var p = root.AddComponent<Patrol>();
        p.speed = 3;
        p.points.Add(new Waypoint { At = new Vector2(1, 2), Wait = 0.5f });
        p.eye = eye;
        // A reference to itself, which must come out pointing at the copy's own component and not
        // back at the source.
        p.buddy = p;
        p.outside = world;
        p.Secret = 9;
        p.RuntimeOnly = 9;

        var copy = SceneObject.Instantiate(root, new Vector3(5, 0, 0), Quaternion.Identity);
        var c = copy.GetComponent<Patrol>()!;
        Assert.NotSame(p, c);
        Assert.Equal(3, c.speed);
        Assert.Equal([3], c.log); // Awake saw the copied fields
        Assert.Equal(9, c.Secret);
        Assert.Equal(1, c.RuntimeOnly); // not stored: back to its initial value
        Assert.Same(copy.Transform.GetChild(0).SceneObject, c.eye);
        Assert.Same(c, c.buddy);
        Assert.Same(world, c.outside);
        Assert.NotSame(p.points, c.points);
        Assert.NotSame(p.points[0], c.points[0]);
        Assert.Equal(new Vector2(1, 2), c.points[0].At);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
    }

    [Fact]
    public void A_copy_of_an_inactive_object_stays_asleep_until_activated()
    {
        var root = new SceneObject("off", active: false);
        root.AddComponent<Patrol>();
        var copy = SceneObject.Instantiate(root);
        var c = copy.GetComponent<Patrol>()!;
        // The source never woke either, so zero here cannot hide a count copied from it.
        Assert.Equal(0, c.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, c.Awakes);
    }
}
