namespace Velmora.Engine;

/// <summary>A push button: its listeners run when it is clicked, or pressed with the submit key while selected.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks the button from code, as a click would (nothing happens while it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    internal override void Activate() => Click();
}
