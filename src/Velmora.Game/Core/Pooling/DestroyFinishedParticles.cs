using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Removes a particle effect once it has finished, or at once when it leaves every camera's view.</summary>
public class DestroyFinishedParticles : Behaviour
{
    [NonSerialized] public ParticleSystem? thisParticleSystem;

    // Counted as seen at first, so an effect that starts out of view goes at once instead of running unseen.
    bool seen = true;

    protected override void Start()
    {
        thisParticleSystem = GetComponent<ParticleSystem>();
        if (thisParticleSystem == null) Log.Warning($"DestroyFinishedParticles on '{Name}' has no particle system");
        StartRoutine(RemoveWhenFinished());
    }

    IEnumerator RemoveWhenFinished()
    {
        yield return Wait.Until(() => thisParticleSystem == null || thisParticleSystem.IsStopped);
        Destroy(SceneObject);
    }

    protected override void LateUpdate()
    {
        if (thisParticleSystem == null) return;
        bool now = thisParticleSystem.IsVisibleToAnyCamera();
        if (seen && !now) Destroy(SceneObject);
        seen = now;
    }
}
