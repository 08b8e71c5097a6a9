/*
 * Builds the sound and vibration controls and links each volume slider with the switch for the
 * same setting. Fill creates the switches and sliders before it adds these listeners, because a
 * linked listener touches its partner as well. Such a listener writes to AudioManager, then calls
 * Show on the partner to bring it in line. ButtonSound.Show sets the toggle without notifying, so
 * a slider's change does not come back through the switch's listener. Mute and vibration have no
 * partner to refresh.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds "SettingPage": the music, effects, mute and vibration switches and the two volume sliders. A switch and
/// its slider follow each other (silencing the music moves its slider to 0, a slider moved to 0 shows the switch
/// off); the close button, also the page's back, returns to the page it was opened from.
/// </summary>
public static class SettingPage
{
    public const string Music = "SettingMusic", Sound = "SettingSound", Mute = "SettingMute", Vibrate = "SettingVibrate";
    public const string Close = "SettingClose", MusicSlider = "SettingMusicVolume", SoundSlider = "SettingSoundVolume";

    static readonly Vector2 CardSize = new(1000, 720);

    public static void Add(UIManager manager, Transform canvas, EndLevelPages.PageMaker page) =>
        manager.pages.Add(page(manager, canvas, PageNames.Setting, Fill));

    static void Fill(Transform card)
    {
        PageKit.Card(card, CardSize, "SETTINGS");
        var music = Switch(card, Music, "MUSIC", PageIcons.Music, -330, s => s.isMusic = true);
        // No flag is set, which ButtonSound.Show treats as the effects volume.
        var sound = Switch(card, Sound, "SOUND", PageIcons.Sound, -110, static _ => { });
        var mute = Switch(card, Mute, "MUTE ALL", PageIcons.Mute, 110, static s => s.isAll = true);
        var vibrate = Switch(card, Vibrate, "VIBRATE", PageIcons.Vibrate, 330, static s => s.isVibrate = true);

        var musicVolume = Volume(card, MusicSlider, "MUSIC", -95, isMusic: true);
        var soundVolume = Volume(card, SoundSlider, "SOUND", -215, isMusic: false);

        music.toggle!.OnValueChanged.AddListener(on =>
        {
            // The audio change comes first, because the slider is then shown according to the
            // state it leaves behind.
            AudioManager.Instance.MusicOn(on);
            musicVolume.Show();
        });
        sound.toggle!.OnValueChanged.AddListener(on =>
        {
            AudioManager.Instance.EffectOn(on);
            soundVolume.Show();
        });
        mute.toggle!.OnValueChanged.AddListener(static on => AudioManager.Instance.Mute(on));
        vibrate.toggle!.OnValueChanged.AddListener(vibrate.VibrateOn);
        musicVolume.slider!.OnValueChanged.AddListener(v =>
        {
            // Dragging to 0 makes Show find a music volume of 0 and turn the switch on, the state
            // that stands for silence; a higher value turns it off again.
            AudioManager.Instance.ChangeMusicVolume(v);
            music.Show();
        });
        soundVolume.slider!.OnValueChanged.AddListener(v =>
        {
            AudioManager.Instance.ChangeSFXVolume(v);
            sound.Show();
        });

        var close = PageKit.Close(card, Close, static () =>
        {
            if (UIManager.TryGet(out var ui)) ui.ShowPreviousPage();
        });
        close.SceneObject.AddComponent<AndroidBackButton>();
    }

    static ButtonSound Switch(Transform card, string name, string caption, string icon, float x, Action<ButtonSound> kind)
    {
        var toggle = PageKit.Switch(card, name, caption, icon, new Vector2(x, 120), 130);
        var shows = toggle.SceneObject.AddComponent<ButtonSound>();
        // Assigned directly rather than left to Awake, because Fill dereferences toggle as soon as
        // the switches exist.
        shows.toggle = toggle;
        // The callers' kind sets at most one flag; Show tests isVibrate first, then isAll, then
        // isMusic.
        kind(shows);
        return shows;
    }

    static SliderAudio Volume(Transform card, string name, string caption, float y, bool isMusic)
    {
        var label = PageKit.Text(card, name + "Label", caption, new Vector2(-310, y), 40f, UiStyle.Ink, 240);
        label.Bold = true;
        var slider = Ui.Slider(card, name, new Vector2(560, 40), fill: isMusic ? UiStyle.Accent : UiStyle.Secondary);
        slider.Rect.AnchoredPosition = new Vector2(110, y);
        var shows = slider.SceneObject.AddComponent<SliderAudio>();
        shows.slider = slider;
        shows.isMusic = isMusic;
        return shows;
    }
}
