using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Animates the bonus popup's badge only for the X5 offer.</summary>
public class EnableAnimator : Behaviour
{
    public Animator? anim;
    public Label? textTitle;

    protected override void OnEnable()
    {
        if (anim != null) anim.Enabled = textTitle?.Text == "X5 COIN";
    }
}
