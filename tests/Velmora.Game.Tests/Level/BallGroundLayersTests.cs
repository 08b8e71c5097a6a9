/*
 * Checks which layers the ball can jump from, by playing a jump on a floor of each, and that the
 * table of game layers is free of duplicates.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

public sealed class BallGroundLayersTests
{
    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Box", true)]
    [InlineData("Obstacle", true)]
    [InlineData("Default", false)]
    public void The_ball_jumps_from_pieces_on_every_ground_layer(string layer, bool jumps)
    {
        using var f = GameFixture.BallOnFloor(withGround: false);
        // The ball has already fallen for ten steps when this floor appears; the 30 steps below
        // bring it to rest before its height is read.
        var floor = new SceneObject("Floor") { Layer = Layers.NameToLayer(layer) };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
        f.Host.Step(30);
        float rest = f.Body.Position.Y;

        f.Keys.Hold(Key.Space);
        f.Host.Step(10);
        f.Keys.Release(Key.Space);

        Assert.Equal(jumps, f.Body.Position.Y - rest > 1f);
    }

    [Fact]
    public void Every_game_layer_has_its_own_number_and_name()
    {
        GameContent.RegisterAll();
        Assert.Equal(GameLayers.Table.Length, GameLayers.Table.Select(l => l.Layer).Distinct().Count());
        // Two rows sharing a name would resolve to one number, so one of them would fail here.
        foreach (var (layer, name) in GameLayers.Table) Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal("Obstacle", Layers.LayerToName(31));
    }
}
