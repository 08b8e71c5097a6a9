using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Grows toward its target scale; while the level's vortex is open it pulses to full size and back.</summary>
public class GlitchedCharacter : Behaviour
{
    public float maxScale = 1, minScale, scaleSpeed = 1.5f;
    public Vector3 targetScale;

    Routine? pulse;

    protected override void Update()
    {
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, targetScale, Time.DeltaTime * scaleSpeed);
        // One pulse at a time: a new one every frame would stack without end.
        if (LevelManager.TryGet(out var loop) && loop.openTheVortex && (pulse is null || pulse.IsDone)) pulse = StartRoutine(Pulse());
    }

    IEnumerator Pulse()
    {
        yield return Wait.Seconds(0.5f);
        targetScale = new Vector3(maxScale);
        yield return Wait.Seconds(1f);
        Transform.LocalScale = Vector3.One;
    }
}
