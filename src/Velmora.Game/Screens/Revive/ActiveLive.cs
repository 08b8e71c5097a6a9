using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Hides the lives widget it sits on when the new lives rules are on.</summary>
public class ActiveLive : Behaviour
{
    protected override void Awake()
    {
        if (API.TryGet(out var api) && api.ApiInfor.LiveLogicNew) SceneObject.SetActive(false);
    }
}
