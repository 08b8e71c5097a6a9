using Velmora.Engine;

namespace Zorvy;

/// <summary>Placed in a scene: after <see cref="withDelay"/> seconds it loads the next scene of the build list.</summary>
public class LoadNextScene : Behaviour
{
    public float withDelay = 2f;

    protected override void Start() => Invoke(nameof(loadNextScene), withDelay);

    public void loadNextScene() => Scenes.Load(Scenes.ActiveSceneBuildIndex + 1);
}
