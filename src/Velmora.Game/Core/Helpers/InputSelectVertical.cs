using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The first up or down press selects <see cref="selectedButton"/>, so keys and pads can reach a menu.</summary>
public class InputSelectVertical : Behaviour
{
    public Selectable? selectedButton;
    public bool buttonSelected;

    protected override void Update()
    {
        if (Input.GetAxisRaw("Vertical") == 0f || buttonSelected || selectedButton == null) return;
        selectedButton.Select();
        buttonSelected = true;
    }

    protected override void OnDisable() => buttonSelected = false;
}
