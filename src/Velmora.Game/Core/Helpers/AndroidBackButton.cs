using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The back button (Escape, pad B) clicks the button on this object, once a press.</summary>
public class AndroidBackButton : Behaviour
{
    [NonSerialized] public Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button != null && button.IsInteractable && BackPress.Take()) button.Click();
    }
}
