using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

/// <summary>The gameplay scene with the game's content and the content folder's templates, loaded and settled.</summary>
static class GameplayLevel
{
    public static void Load(HeadlessHost host)
    {
        Prefs.Use(new MemoryPrefsStore());
        GameContent.RegisterAll();
        GameScenes.RegisterAll();
        Templates.LoadContent(ContentRoot.Locate()!);
        Scenes.LoadNow(GameScenes.Gameplay);
        host.Step(5);
    }
}
