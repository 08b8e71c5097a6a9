using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The popup the end panel opens when no life is left: a life for an ad or for coins.</summary>
public class LiveRequestPopup : Behaviour
{
    public Label? coinCountText;

    protected override void OnEnable()
    {
        if (coinCountText != null) coinCountText.Text = (API.TryGet(out var api) ? api.NewRemote.liveCost : 0).ToString(CultureInfo.InvariantCulture);
    }
}
