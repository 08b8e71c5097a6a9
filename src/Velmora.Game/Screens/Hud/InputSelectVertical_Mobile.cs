using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Fennick.Hopwright2D;

/// <summary>The first up or down on a keyboard or pad selects a screen's first button, so navigation starts there.</summary>
public class InputSelectVertical_Mobile : Behaviour
{
    public Selectable? selectedButton;
    public bool buttonSelected;

    protected override void Update()
    {
        if (buttonSelected || selectedButton == null || Input.GetAxisRaw("Vertical") == 0) return;
        selectedButton.Select();
        buttonSelected = true;
    }

    protected override void OnDisable() => buttonSelected = false;
}
