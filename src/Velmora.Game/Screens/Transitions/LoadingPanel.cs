using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A "please wait" panel that takes itself away after 20 seconds of game time.</summary>
public class LoadingPanel : Behaviour
{
    const float AutoHideSeconds = 20f;

    protected override void OnEnable() => Invoke(nameof(DeactiveAuto), AutoHideSeconds);

    public void DeactiveAuto() => SceneObject.SetActive(false);
}
