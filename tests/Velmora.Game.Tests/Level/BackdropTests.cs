using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game.Tests.Level;

public sealed class BackdropTests : IDisposable
{
    GameFixture? game;

    public void Dispose() => game?.Dispose();

    static bool Covers(in DrawItem item, Vector2 p)
    {
        var size = item.Size * item.Scale;
        var min = item.Position - size * item.Pivot;
        return p.X >= min.X && p.X <= min.X + size.X && p.Y >= min.Y && p.Y <= min.Y + size.Y;
    }

    [Theory]
    [InlineData(0, 1f, 0f, 0f, 0f)]
    [InlineData(0, 1f, -30f, 0f, 0f)]     // far below the start
    [InlineData(0, 0.5f, 0f, 0f, 0f)]     // zoomed out
    [InlineData(0, 2.5f, 0f, 0f, 0f)]     // zoomed in
    [InlineData(0, 1f, 0f, 1.2f, -1.2f)]  // shaken
    [InlineData(15, 1f, -30f, 0f, 0f)]    // the Forest's layers, the same views
    [InlineData(15, 0.5f, 0f, 0f, 0f)]
    [InlineData(15, 2.5f, 0f, 0f, 0f)]
    [InlineData(15, 1f, 0f, 1.2f, 1.2f)]  // shaken up: the canopy's top edge must stay out of sight
    public void Sky_and_hills_cover_every_view_the_camera_can_show(int levelIndex, float zoom, float down, float shakeX, float shakeY)
    {
        game = GameFixture.Gameplay(levelIndex: levelIndex);
        var look = WorldLook.ForLevel(levelIndex);
        var camera = Camera.Main!;
        camera.GetComponent<CameraController>()!.Enabled = false;
        camera.Transform.Position += new Vector3(0, down, 0);
        camera.Zoom = zoom;
        camera.Offset = new Vector2(shakeX, shakeY);
        game.Host.Step(1);

        var items = game.Host.World.GetOrAddSystem<RenderSystem>().Build().Items.ToArray();
        DrawItem Find(string sprite) => Assert.Single(items, i => i.Sprite == sprite);
        var sky = Find(look.Sky);
        var ground = items.Where(i => (i.Sprite == look.Near || i.Sprite == EngineSprites.White) && i.SortingLayer == sky.SortingLayer).ToArray();

        var (min, max) = camera.ViewBounds;
        float lowHills = min.Y + (max.Y - min.Y) * 0.2f;
        for (float fx = 0; fx <= 1; fx += 0.25f)
        {
            float x = min.X + (max.X - min.X) * fx;
            for (float fy = 0; fy <= 1; fy += 0.25f) Assert.True(Covers(sky, new Vector2(x, min.Y + (max.Y - min.Y) * fy)));
            // The lower fifth of the view is hills all the way down: no band of sky shows under them.
            for (float y = min.Y; y <= lowHills; y += 0.1f)
                Assert.True(ground.Any(g => Covers(g, new Vector2(x, y))), $"nothing covers ({x:0.0}, {y:0.0}) at zoom {zoom}");
        }
        if (look.Canopy is null) return;
        // The canopy hangs into the view; above it the view's top edge and the shake margin are leaves, never sky.
        var canopy = Find(look.Canopy);
        var cap = Assert.Single(items, i => i.Sprite == EngineSprites.White && i.Color == look.CanopyTop);
        for (float fx = 0; fx <= 1; fx += 0.25f)
        {
            float x = min.X + (max.X - min.X) * fx;
            Assert.True(Covers(canopy, new Vector2(x, max.Y - 0.05f)), $"no leaves at the top of the view at zoom {zoom}");
            for (float y = max.Y; y <= max.Y + Backdrop.Margin; y += 0.1f) Assert.True(Covers(cap, new Vector2(x, y)) || Covers(canopy, new Vector2(x, y)), $"sky shows over the canopy at ({x:0.0}, {y:0.0}), zoom {zoom}");
        }
    }
}
