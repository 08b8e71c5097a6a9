using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms.Hazards;

/// <summary>A main camera at <paramref name="at"/> whose shakes are counted as they start, frame by frame.</summary>
public sealed class ShakeCounter(Vector3 at)
{
    readonly CameraShake shake = MakeCamera(at);
    bool was;

    public int Started { get; private set; }

    static CameraShake MakeCamera(Vector3 at)
    {
        var so = new SceneObject("Main Camera") { Tag = "MainCamera" };
        so.Transform.Position = at with { Z = -10 };
        so.AddComponent<Camera>().OrthographicSize = 7f;
        return so.AddComponent<CameraShake>();
    }

    /// <summary>Steps <paramref name="seconds"/> of game time, counting each shake that begins.</summary>
    public void Step(HeadlessHost host, float seconds)
    {
        for (int i = host.FramesFor(seconds); i > 0; i--)
        {
            host.Step();
            if (shake.IsShaking && !was) Started++;
            was = shake.IsShaking;
        }
    }
}
