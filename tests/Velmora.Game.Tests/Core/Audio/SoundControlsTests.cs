/*
 * Checks that the volume sliders and the sound button agree with the stored preferences and with
 * the global listener volume. Each test builds its controls on a headless host, changes a
 * preference or calls a control's method, then reads the other places where the setting should
 * show. Preferences and AudioListener.Volume are static, so the constructor sets both before a
 * test and Dispose puts the volume back.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Audio;

public sealed class SoundControlsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly UiCanvas canvas = Ui.ScreenCanvas("UiCanvas");

    public SoundControlsTests()
    {
        Prefs.Use(new MemoryPrefsStore());
        AudioListener.Volume = 1f;
    }

    public void Dispose()
    {
        AudioListener.Volume = 1f;
        host.Dispose();
    }

    [Fact]
    public void A_volume_slider_shows_the_stored_volume_each_time_it_is_shown()
    {
        var manager = new SceneObject("AudioManager");
        manager.AddComponent<AudioSource>();
        manager.AddComponent<AudioManager>();
        Prefs.SetFloat("Music Volume", 0.4f);
        var slider = Ui.Slider(canvas.Transform, "Music", new Vector2(400, 40));
        // The object is hidden while the component is added, so isMusic is already set when the
        // slider is first shown and reads its level.
        slider.SceneObject.SetActive(false);
        slider.SceneObject.AddComponent<SliderAudio>().isMusic = true;
        slider.SceneObject.SetActive(true);
        Assert.Equal(0.4f, slider.Value, 4);

        slider.SceneObject.SetActive(false);
        // The preference changes while the slider is hidden, so 0.9 can appear only if showing it
        // reads the store again.
        Prefs.SetFloat("Music Volume", 0.9f);
        slider.SceneObject.SetActive(true);
        Assert.Equal(0.9f, slider.Value, 4);
    }

    [Fact]
    public void The_older_slider_stores_the_level_it_shows_and_flips_the_button_sprite()
    {
        var holder = new SceneObject("SoundButton");
        var buttonObject = new SceneObject("Button");
        buttonObject.Transform.SetParent(holder.Transform);
        var swapper = buttonObject.AddComponent<SpriteSwapper>();
        var soundButton = buttonObject.AddComponent<SoundButton>();
        var slider = Ui.Slider(canvas.Transform, "Sound", new Vector2(400, 40));
        var manager = slider.SceneObject.AddComponent<SoundManager>();
        host.Step();
        Assert.Equal(1f, slider.Value); // nothing stored: on

        // Moving the handle without notifying leaves storing to the explicit SwitchSound call
        // below.
        slider.SetValueWithoutNotify(0.6f);
        manager.SwitchSound();
        Assert.Equal(0.6f, Prefs.GetFloat("sound_on"), 4);
        Assert.Equal(0.6f, AudioListener.Volume, 4);
        Assert.True(swapper.IsSwapped);
        Assert.False(soundButton.m_on);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_sound_button_starts_from_the_stored_setting(int? stored, bool on)
    {
        if (stored is int v) Prefs.SetInt("sound_on", v);
        var so = new SceneObject("Button");
        var swapper = so.AddComponent<SpriteSwapper>();
        var button = so.AddComponent<SoundButton>();
        host.Step();
        Assert.Equal(on, button.m_on);
        Assert.Equal(!on, swapper.IsSwapped);

        // Toggling must write the opposite of the starting state: with nothing stored the button
        // starts on, so 0 and silence are expected.
        button.Toggle();
        Assert.Equal(on ? 0 : 1, Prefs.GetInt("sound_on"));
        Assert.Equal(on ? 0f : 1f, AudioListener.Volume);
    }
}
