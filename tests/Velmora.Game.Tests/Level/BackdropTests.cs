using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game.Tests.Level;

public sealed class BackdropTests : IDisposable
{
    readonly GameFixture game = GameFixture.Gameplay();
    HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    static bool Covers(in DrawItem item, Vector2 p)
    {
        var size = item.Size * item.Scale;
        var min = item.Position - size * item.Pivot;
        return p.X >= min.X && p.X <= min.X + size.X && p.Y >= min.Y && p.Y <= min.Y + size.Y;
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(1f, -30f, 0f, 0f)]     // far below the start
    [InlineData(0.5f, 0f, 0f, 0f)]     // zoomed out
    [InlineData(2.5f, 0f, 0f, 0f)]     // zoomed in
    [InlineData(1f, 0f, 1.2f, -1.2f)]  // shaken
    public void Sky_and_hills_cover_every_view_the_camera_can_show(float zoom, float down, float shakeX, float shakeY)
    {
        var camera = Camera.Main!;
        camera.GetComponent<CameraController>()!.Enabled = false;
        camera.Transform.Position += new Vector3(0, down, 0);
        camera.Zoom = zoom;
        camera.Offset = new Vector2(shakeX, shakeY);
        host.Step(1);

        var items = host.World.GetOrAddSystem<RenderSystem>().Build().Items.ToArray();
        DrawItem Find(string sprite) => Assert.Single(items, i => i.Sprite == sprite);
        var sky = Find(EngineSprites.Sky);
        var ground = items.Where(i => i.Sprite is EngineSprites.HillsNear or EngineSprites.White && i.SortingLayer == sky.SortingLayer).ToArray();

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
    }
}
