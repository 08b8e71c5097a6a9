using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Loads a scene in the background a little after it is created.</summary>
public class LevelLoadAD : Behaviour
{
    public string sceneToLoad = "";
    public int changeSceneDelay = 1;

    protected override void Awake() => StartRoutine(LoadLater());

    IEnumerator LoadLater()
    {
        yield return Wait.Seconds(changeSceneDelay);
        if (Scenes.BuildIndexOf(sceneToLoad) < 0) Log.Warning($"LevelLoadAD: there is no scene '{sceneToLoad}' to load");
        else Scenes.LoadAsync(sceneToLoad);
    }
}
