using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A pooled HUD coin that flies to the coin counter and goes back to its pool when it lands.</summary>
public class CoinEffect : Behaviour
{
    public const string TargetTag = "CoinTarget";

    public float time = 0.6f;
    public SceneObject? target;

    protected override void Awake() => target = SceneObject.FindWithTag(TargetTag);

    // Every spawn from the pool is a new flight.
    protected override void OnEnable()
    {
        if (target == null)
        {
            Log.Warning("CoinEffect: no object tagged \"" + TargetTag + "\" to fly to");
            Return();
            return;
        }
        var to = target.Transform.Position;
        Log.Info($"CoinEffect target {to.X:0.##}, {to.Y:0.##}");
        // Back to the pool when the flight ends: comparing positions exactly misses on any other screen size.
        Transform.TweenMove(new Vector3(to.X, to.Y, 0), time).SetTarget(Transform).OnComplete(Return);
        if (AudioManager.TryGet(out var audio)) audio.Shot("star");
    }

    void Return()
    {
        if (ContentMgr.TryGet(out var pool)) pool.Despaw(SceneObject, 0);
        else SceneObject.Destroy(SceneObject);
    }
}
