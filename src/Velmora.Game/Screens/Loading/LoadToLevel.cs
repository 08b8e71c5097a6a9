using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Placed in a scene: after its wait it loads the gameplay scene in the background. Every level is played in
/// that one scene, whose set-up builds the template of the stored current level.
/// </summary>
public class LoadToLevel : Behaviour
{
    public int changeSceneDelay = 1;

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(changeSceneDelay);
        Scenes.LoadAsync(GameScenes.Gameplay);
    }
}
