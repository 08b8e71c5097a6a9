using GameTool;
using QuorlPlugins;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The click sound of a button, and the state of a settings switch: a switch that is on shows its setting
/// switched off (music or effects silent, all sound muted, no vibration). Showing a state never changes it:
/// the switch is set without telling its listeners, so opening a page writes nothing.
/// </summary>
public class ButtonSound : Behaviour
{
    [NonSerialized] public Toggle? toggle;
    public bool isMusic, isAll, isVibrate;

    protected override void Awake()
    {
        toggle = GetComponent<Toggle>();
        GetComponent<Button>()?.OnClick.AddListener(Click);
        toggle?.OnValueChanged.AddListener(_ => Click());
    }

    protected override void OnEnable() => Show();

    /// <summary>Sets the switch to the stored setting, quietly.</summary>
    public void Show()
    {
        if (toggle == null) return;
        bool on;
        if (isVibrate) on = GameData.Vibrate;
        else if (isAll) on = AudioManager.Instance.IsMute;
        else on = (isMusic ? AudioManager.Instance.musicVolume : AudioManager.Instance.sfxVolume) == 0f;
        toggle.SetIsOnWithoutNotify(on);
    }

    /// <summary>The vibration switch: on turns vibration off.</summary>
    public void VibrateOn(bool isOn)
    {
        GameData.Vibrate = isOn;
        QuorlAnalytic.i_buttonClick(ChannelID.PausePopup, ButtonID.ToggleVibarate, PanelReports.LevelAndLives());
    }

    static void Click() => PanelReports.Sound("button");
}
