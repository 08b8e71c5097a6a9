/*
 * Checks how many corners of a sprite lie inside a camera's view, and the two answers tied to that
 * count: fully visible at 4, visible above 0.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Helpers;

public sealed class RendererExtensionsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 4)]       // in the middle
    [InlineData(10.67f, 0f, 2)]   // across the right edge (the view is 21.33 wide)
    [InlineData(10.67f, 6f, 1)]   // on the top right corner
    [InlineData(30f, 0f, 0)]      // far off
    public void Sprite_corners_are_counted_inside_the_view(float x, float y, int corners)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>(); // orthographic size 6: 21.33 by 12 around the origin
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        // A 2 by 2 sprite reaches 1 unit to each side, so at x 10.67 its left corners stand at
        // 9.67, inside the view, and its right ones at 11.67, outside.
        sprite.Size = new Vector2(2, 2);
        sprite.Transform.Position = new Vector3(x, y, 0);
        Assert.Equal(corners, sprite.CountCornersVisibleFrom(cam));
        Assert.Equal(corners == 4, sprite.IsFullyVisibleFrom(cam));
        Assert.Equal(corners > 0, sprite.IsVisibleFrom(cam));
    }

    [Fact]
    public void Scale_and_rotation_move_the_corners()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Transform.Position = new Vector3(0, 5.2f, 0);
        Assert.True(sprite.IsFullyVisibleFrom(cam));
        // The view ends at y 6, which leaves 0.8 above the sprite's centre: enough at scale 1, too
        // little at twice the height.
        sprite.Transform.LocalScale = new Vector3(1, 2, 1);
        Assert.False(sprite.IsFullyVisibleFrom(cam));
        // The quarter turn stands the doubled width upright, so scale has to apply before rotation
        // for the top corners to leave the view.
        sprite.Transform.LocalScale = new Vector3(2, 1, 1);
        sprite.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.False(sprite.IsFullyVisibleFrom(cam));
    }
}
