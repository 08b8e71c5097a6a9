using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The stand-in end card follows the attempt: a win goes on to the next level, a loss or the home card plays again.</summary>
public class CompletedCard : Behaviour
{
    public Label? title;
    public SceneObject? next, restart;

    protected override void OnEnable()
    {
        bool won = true, home = false;
        if (LevelManager.TryGet(out var loop))
        {
            loop.isShowingPanelEndGame = true;
            won = !loop.isGameFailed && !loop.isGoHome;
            home = loop.isGoHome;
        }
        if (title != null) title.Text = won ? "LEVEL COMPLETE!" : home ? "VELMORA" : "LEVEL FAILED";
        next?.SetActive(won);
        restart?.SetActive(!won);
    }
}
