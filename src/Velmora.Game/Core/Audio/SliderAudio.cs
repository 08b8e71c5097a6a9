using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A volume slider that shows the stored music or effects volume whenever it is shown.</summary>
public class SliderAudio : Behaviour
{
    [NonSerialized] public Slider? slider;
    public bool isMusic;

    protected override void Awake() => slider = GetComponent<Slider>();

    protected override void OnEnable() => Show();

    /// <summary>Moves the slider to the stored volume without telling its listeners, so showing it stores nothing.</summary>
    public void Show()
    {
        if (slider == null) return;
        var audio = AudioManager.Instance;
        slider.SetValueWithoutNotify(isMusic ? audio.musicVolume : audio.sfxVolume);
    }
}
