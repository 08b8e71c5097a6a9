/*
 * Checks that quitting a headless host calls the quit hook before any destruction, and that
 * disposing the host afterwards does not call it again.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Core;

public sealed class QuitTests
{
    sealed class SavesOnQuit : Behaviour
    {
        public static List<string> Heard = [];
        protected override void OnApplicationQuit() => Heard.Add($"quit {Name}");
        protected override void OnDestroy() => Heard.Add($"destroy {Name}");
    }

    [Fact]
    public void A_headless_run_ends_with_the_quit_hooks_before_the_world_goes_and_only_once()
    {
        SavesOnQuit.Heard = [];
        var host = new HeadlessHost();
        new SceneObject("a").AddComponent<SavesOnQuit>();
        var off = new SceneObject("off");
        // A disabled behaviour hears no quit but is still destroyed, so it appears once in the
        // expected list.
        off.AddComponent<SavesOnQuit>().Enabled = false;
        host.Step();

        host.Quit();
        host.Dispose();

        Assert.Equal(["quit a", "destroy a", "destroy off"], SavesOnQuit.Heard);
    }
}
