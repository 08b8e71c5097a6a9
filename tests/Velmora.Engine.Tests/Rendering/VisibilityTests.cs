/*
 * Checks when a behaviour is told that its object came into or left the camera's view. Each test
 * puts a Watcher beside a SpriteRenderer, changes the camera, the object or a component, and steps
 * the host so that the change is noticed. The Watcher's list keeps the messages in order, so a
 * repeated or missing one fails the comparison.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public sealed class VisibilityTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    sealed class Watcher : Behaviour
    {
        public readonly List<string> Heard = [];
        protected override void OnBecameVisible() => Heard.Add("visible");
        protected override void OnBecameInvisible() => Heard.Add("invisible");
    }

    static Camera MainCamera()
    {
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        // The half width is 5 times the aspect ratio, about 8.9 at 16:9, so plates 30 or 50 units
        // away are well outside.
        cam.OrthographicSize = 5; // the view spans about -8.9..8.9 by -5..5
        return cam;
    }

    /// <summary>
    /// The watcher must sit on the same object as the renderer, whose visibility it is told about.
    /// </summary>
    static (Watcher, SpriteRenderer) Watched(Vector2 at)
    {
        var so = new SceneObject("Plate");
        so.Transform.Position = new Vector3(at, 0);
        var sprite = so.AddComponent<SpriteRenderer>();
        sprite.Sprite = "white";
        return (so.AddComponent<Watcher>(), sprite);
    }

    [Fact]
    public void Entering_and_leaving_the_view_is_told_once_each_way()
    {
        var cam = MainCamera();
        var (watcher, _) = Watched(Vector2.Zero);
        // Three frames in view give one message, because only a change is reported.
        host.Step(3);
        Assert.Equal(["visible"], watcher.Heard);

        cam.Transform.Position = new Vector3(30, 0, 0);
        host.Step(3);
        cam.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(["visible", "invisible", "visible"], watcher.Heard);
    }

    [Fact]
    public void An_object_out_of_view_or_without_a_camera_hears_nothing_until_it_is_seen()
    {
        var (watcher, _) = Watched(new Vector2(50, 0));
        host.Step(3);
        Assert.Empty(watcher.Heard);
        // The camera alone changes nothing, as the plate is still at x = 50; only the move to the
        // origin brings it into view.
        MainCamera();
        host.Step(3);
        Assert.Empty(watcher.Heard);
        watcher.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(["visible"], watcher.Heard);
    }

    [Fact]
    public void A_renderer_that_stops_drawing_counts_as_unseen()
    {
        MainCamera();
        var (watcher, sprite) = Watched(Vector2.Zero);
        host.Step();
        // Neither camera nor object moves here: disabling the renderer alone causes the invisible
        // message.
        sprite.Enabled = false;
        host.Step();
        sprite.Enabled = true;
        host.Step();
        Assert.Equal(["visible", "invisible", "visible"], watcher.Heard);
    }

    [Fact]
    public void A_disabled_listener_hears_nothing_and_starts_unseen_when_enabled_again()
    {
        var cam = MainCamera();
        var (watcher, _) = Watched(Vector2.Zero);
        host.Step();
        watcher.Enabled = false;
        // The view leaves while the watcher is disabled, so no "invisible" is heard. Enabling
        // starts again from unseen, which is why a second "visible" follows the first directly.
        cam.Transform.Position = new Vector3(30, 0, 0);
        host.Step();
        cam.Transform.Position = Vector3.Zero;
        watcher.Enabled = true;
        host.Step();
        Assert.Equal(["visible", "visible"], watcher.Heard);
    }
}
