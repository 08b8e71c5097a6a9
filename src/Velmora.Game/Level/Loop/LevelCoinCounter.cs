using System.Globalization;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Shows the level's coins; the text is rebuilt only when the count changes, or when the data is said to have changed.</summary>
public class LevelCoinCounter : Behaviour
{
    public Label? text;

    int shown = -1;
    Action<Component?, object?>? onUpdateData;

    protected override void OnEnable()
    {
        onUpdateData ??= (_, _) => shown = -1;
        EventDispatcher.RegisterListener(EventID.UpdateData, onUpdateData);
    }

    protected override void OnDisable()
    {
        if (onUpdateData is not null) EventDispatcher.RemoveListener(EventID.UpdateData, onUpdateData);
    }

    protected override void Update()
    {
        if (text == null || !LevelManager.TryGet(out var loop) || loop.coinCollected == shown) return;
        shown = loop.coinCollected;
        text.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
