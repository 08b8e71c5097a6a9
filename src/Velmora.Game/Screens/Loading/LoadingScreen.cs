using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Placed in a scene: after its two waits it loads the home scene in the background.</summary>
public class LoadingScreen : Behaviour
{
    public float changeSceneDelay;
    public float fadeTime;

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(changeSceneDelay);
        yield return Wait.Seconds(fadeTime);
        Scenes.LoadAsync(GameScenes.MainMenu);
    }
}
