using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Fills its image to the loading scene's progress.</summary>
public class LoadingBar : Behaviour
{
    public LoadingSceneManager? loader;
    public UiImage? fill;

    protected override void Update()
    {
        if (loader != null && fill != null) fill.FillAmount = loader._fillTarget;
    }
}
