using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Returns its pooled object after <see cref="lifetime"/> seconds out; the count starts again each time the copy is handed out.</summary>
public class DestroyObjectOverTime : Behaviour
{
    public float lifetime;

    float left;

    protected override void OnEnable() => left = lifetime;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left < 0f) ContentMgr.Instance.Despaw(SceneObject, 0f);
    }
}
