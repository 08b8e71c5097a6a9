/*
 * Checks how the singleton bases find, make or withhold their instance and what becomes of extra
 * copies. SceneSingleton looks for an active copy and logs an error when it has to make one,
 * SingletonMono makes and names its own without being asked to search a template, and
 * ManualSingletonMono gives null until a copy exists. SingletonResource copies a template
 * registered under the type's name. Small nested subclasses stand for each kind, and every test
 * runs in its own headless host.
 */
using Vantor;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    public sealed class Manager : SceneSingleton<Manager> { public int Id; }

    public sealed class Stubborn : SceneSingleton<Stubborn>
    {
        public int Id;
        protected override void Awake() { } // no duplicate removal
    }

    public sealed class Tracker : SingletonMono<Tracker>;

    public sealed class Clock : ManualSingletonMono<Clock>;

    public sealed class Plain { public int Made = Interlocked.Increment(ref count); static int count; }

    [Fact]
    public void Missing_scene_singleton_is_logged_and_made_bare()
    {
        using var log = new RecordingLogSink();
        var m = Manager.Instance;
        Assert.NotNull(m);
        Assert.Equal(typeof(Manager).FullName, m.SceneObject.Name);
        // The message is compared exactly: the full type name runs straight into "is nothing" with
        // no space.
        Assert.Equal([typeof(Manager).FullName + "is nothing"], log.At(LogLevel.Error));
        Assert.Same(m, Manager.Instance);
        // The second read finds the copy made by the first, so no further error is logged.
        Assert.Single(log.At(LogLevel.Error));
    }

    [Fact]
    public void A_second_copy_loses_its_component_and_keeps_its_object()
    {
        var first = new SceneObject("a").AddComponent<Manager>();
        first.Id = 1;
        var other = new SceneObject("b");
        // The Tracker sits beside the duplicate to show that only the extra component goes, not
        // its object or its neighbours.
        var keep = other.AddComponent<Tracker>();
        other.AddComponent<Manager>();
        host.Step();
        Assert.Same(first, Manager.Instance);
        Assert.Null(other.GetComponent<Manager>());
        Assert.True(EngineObject.IsAlive(other));
        Assert.True(EngineObject.IsAlive(keep));
    }

    [Fact]
    public void Overriding_the_creation_hook_keeps_both_copies_and_the_first_found_wins()
    {
        var a = new SceneObject("a").AddComponent<Stubborn>();
        var b = new SceneObject("b").AddComponent<Stubborn>();
        host.Step();
        Assert.True(EngineObject.IsAlive(a) && EngineObject.IsAlive(b));
        // With both copies alive the search decides, and it gives the one created first.
        Assert.Same(a, Stubborn.Instance);
    }

    /// <summary>
    /// The number is an index into the copies made: in "off,hidden,on,on" the first two are passed
    /// over, and index 2 wins over index 3.
    /// </summary>
    [Theory]
    // which copies exist, in creation order: "on" enabled, "off" disabled, "hidden" on an inactive object
    [InlineData("off,on", 1)]
    [InlineData("hidden,on", 1)]
    [InlineData("on,off", 0)]
    [InlineData("off,hidden,on,on", 2)]
    public void The_instance_is_the_first_active_copy(string copies, int expected)
    {
        using var log = new RecordingLogSink();
        var made = new List<Manager>();
        foreach (var kind in copies.Split(','))
        {
            // Disabled before it wakes, as a scene or template makes a disabled copy.
            var so = new SceneObject(kind, active: false);
            var m = so.AddComponent<Manager>();
            m.Enabled = kind != "off";
            // A "hidden" copy is enabled on an object that stays inactive, while an "off" copy is
            // disabled on an active one; the search must skip both.
            so.SetActive(kind != "hidden");
            made.Add(m);
        }

        // TryGet goes first because it makes nothing, so the copy it finds cannot be one that
        // Instance created.
        Assert.True(Manager.TryGet(out var found));
        Assert.Same(made[expected], found);
        Assert.Same(made[expected], Manager.Instance);
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void TryGet_never_makes_an_instance_and_never_logs()
    {
        using var log = new RecordingLogSink();
        var so = new SceneObject("off", active: false);
        so.AddComponent<Manager>().Enabled = false;
        so.SetActive(true);
        Assert.False(Manager.TryGet(out var none));
        Assert.Null(none);
        // This search also returns disabled copies, so a single result is the one made above and
        // TryGet added none.
        Assert.Single(EngineObject.FindObjectsOfType<Manager>());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Instance_after_a_scene_load_is_the_new_scenes_copy()
    {
        // The scene registry is static, so it is emptied before use and again at the end.
        Scenes.ClearRegistry();
        Scenes.Register("One", 0, _ => new SceneObject("m1").AddComponent<Manager>().Id = 1);
        Scenes.Register("Two", 1, _ => new SceneObject("m2").AddComponent<Manager>().Id = 2);
        Scenes.LoadNow("One");
        // This read gives the base a chance to keep the first scene's copy; the last check fails
        // if that copy is still returned once its scene has gone.
        Assert.Equal(1, Manager.Instance.Id);
        Scenes.Load("Two");
        // Load takes effect on a later step, unlike LoadNow, so the frame has to run before the
        // new copy is read.
        host.Step();
        Assert.Equal(2, Manager.Instance.Id);
        Scenes.ClearRegistry();
    }

    [Fact]
    public void Framework_bases_create_name_and_register_as_documented()
    {
        // IsInstanceValid only looks, as the empty search after it shows; reading instance is what
        // creates the object.
        Assert.False(Tracker.IsInstanceValid());
        Assert.Empty(EngineObject.FindObjectsOfType<Tracker>());
        var t = Tracker.instance;
        Assert.Equal("[@Tracker]", t.SceneObject.Name);
        Assert.True(Tracker.IsInstanceValid());
        Assert.Same(t, Tracker.I);

        Assert.Null(Clock.instance);
        var c1 = new SceneObject("c1").AddComponent<Clock>();
        var c2 = new SceneObject("c2").AddComponent<Clock>();
        Assert.Same(c1, Clock.instance);
        // Destroying c2, which was never the instance, must leave c1 in place. Destroying c1
        // empties the slot, and c3 does not take over although it is alive, because it woke while
        // c1 held the slot.
        EngineObject.DestroyImmediate(c2);
        Assert.Same(c1, Clock.instance);
        var c3 = new SceneObject("c3").AddComponent<Clock>();
        EngineObject.DestroyImmediate(c1);
        Assert.Null(Clock.instance);
        Assert.True(EngineObject.IsAlive(c3));

        Assert.Same(Singleton<Plain>.instance, Singleton<Plain>.I);
    }
}

/// <summary>
/// Covers the base that fills a missing instance from a template. Templates are registered by type
/// name in shared state, so Dispose removes the name to keep it from the next case.
/// </summary>
public sealed class SingletonResourceTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        Templates.Unregister(nameof(Popup));
        host.Dispose();
    }

    public sealed class Popup : SingletonResource<Popup> { public int Width; }

    [Fact]
    public void Missing_instance_is_copied_from_the_template_of_its_name_and_survives_loads()
    {
        Templates.Register(nameof(Popup), () =>
        {
            var so = new SceneObject("PopupRoot");
            so.AddComponent<Popup>().Width = 42;
            return so;
        });
        var p = Popup.Instance;
        Assert.Equal(42, p.Width);
        // No scene is loaded here: living in the DontDestroyOnLoad scene, with build index -1, is
        // taken as proof that the popup survives loads.
        Assert.Equal(-1, p.SceneObject.Scene!.BuildIndex);
        Assert.Equal("DontDestroyOnLoad", p.SceneObject.Scene.Name);
        Assert.Same(p, Popup.Instance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_wrong_template_is_a_clear_error_not_a_crash(bool registerWrongShape)
    {
        // The wrong shape is a template without a Popup component; in the other case nothing is
        // registered. Both must still give an instance, with one error that names the type.
        if (registerWrongShape) Templates.Register(nameof(Popup), () => new SceneObject("NotAPopup"));
        using var log = new RecordingLogSink();
        var p = Popup.Instance;
        Assert.NotNull(p);
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains("'Popup'", error);
    }
}
