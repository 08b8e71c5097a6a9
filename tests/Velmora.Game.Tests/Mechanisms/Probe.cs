/*
 * Builds box bodies for mechanism tests and reads back what the mechanisms did with them. A test
 * places a body with At, shifts it with MoveTo, which also steps the host so triggers can respond,
 * then checks Pressed or RunningTweens.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms;

/// <summary>Small weightless bodies the mechanism tests put onto plates and into triggers, by name and tag.</summary>
internal static class Probe
{
    public static Body2D At(Vector2 position, string name = "Crate", string tag = Tags.Untagged, float size = 0.3f, float mass = 1f, bool weightless = true)
    {
        var so = new SceneObject(name) { Tag = tag };
        so.Transform.Position = new Vector3(position, 0);
        so.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var body = so.AddComponent<Body2D>();
        body.Mass = mass;
        if (weightless) body.GravityScale = 0;
        return body;
    }

    /// <summary>Teleports the probe and lets the physics report it.</summary>
    public static void MoveTo(this Body2D probe, HeadlessHost host, Vector2 position)
    {
        probe.Transform.Position = new Vector3(position, 0);
        host.Step(2);
    }

    public static bool Pressed(SceneObject plate)
    {
        // Reflection finds the flag on whichever component declares a public ressortdown field, so
        // differing plate kinds share this check. An object without one throws instead of reading
        // as not pressed.
        foreach (var c in plate.Components)
            if (c.GetType().GetField("ressortdown") is { } f) return (bool)f.GetValue(c)!;
        throw new InvalidOperationException($"{plate.Name} has no pressed flag");
    }

    public static int RunningTweens(HeadlessHost host) => host.World.GetSystem<TweenSystem>()?.RunningCount ?? 0;
}
