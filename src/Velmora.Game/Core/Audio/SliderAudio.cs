using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A volume slider that shows the stored music or effects volume whenever it is shown.</summary>
public class SliderAudio : Behaviour
{
    [NonSerialized] public Slider? slider;
    public bool isMusic;

    protected override void Awake() => slider = GetComponent<Slider>();

    protected override void OnEnable()
    {
        if (slider == null) return;
        var audio = AudioManager.Instance;
        slider.Value = isMusic ? audio.musicVolume : audio.sfxVolume;
    }
}
