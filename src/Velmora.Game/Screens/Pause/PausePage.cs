/*
 * Lays out the pause card and wires its controls to one PauseGame component placed on that card.
 * Add hands Fill to the page maker as a callback, and Fill returns the resume button so that Add
 * can make it the first selected control. The callback must therefore have run by the time the
 * page maker returns, or the selection stays null. Nothing here pauses or resumes by itself; the
 * handlers belong to PauseGame.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds "PausePage": the level's number, the music and sound switches, the ways out and, largest, resume,
/// which is also the page's back button.
/// </summary>
public static class PausePage
{
    public const string ResumeButton = "ResumeButton", ReplayButton = "ReplayButton", SkipButton = "SkipButton";
    public const string NextButton = "NextButton", HomeButton = "HomeButton", MenuButton = "MenuButton", ShopButton = "ShopButton";
    public const string MusicSwitch = "MusicSwitch", SoundSwitch = "SoundSwitch";

    /// <summary>Ad-backed actions wear their own colour.</summary>
    public static readonly Color AdColor = new(0.91f, 0.36f, 0.6f);

    /// <summary>
    /// Way is the size of the six smaller buttons. Columns 300 apart leave gaps of 30 between
    /// widths of 270, and rows at -70 and -185 leave 15 between heights of 100.
    /// </summary>
    static readonly Vector2 CardSize = new(1000, 860), Way = new(270, 100);

    public static void Add(UIManager manager, Transform canvas, EndLevelPages.PageMaker page)
    {
        Button? resume = null;
        var pause = page(manager, canvas, PageNames.Pause, card => resume = Fill(card));
        // The keys start on resume, the page's main action.
        pause.firstSelected = resume;
        manager.pages.Add(pause);
    }

    static Button Fill(Transform card)
    {
        PageKit.Card(card, CardSize, "PAUSED");
        // Added before the controls, because the listeners below bind to this instance's methods.
        var pause = card.SceneObject.AddComponent<PauseGame>();
        var level = PageKit.Text(card, "Level", "", new Vector2(0, 245), 44f, UiStyle.Ink);
        level.Bold = true;
        level.SceneObject.AddComponent<TextTitleLevel>();

        var music = PageKit.Switch(card, MusicSwitch, "MUSIC", PageIcons.Music, new Vector2(-120, 130), 130);
        music.SceneObject.AddComponent<ButtonSound>().isMusic = true;
        music.OnValueChanged.AddListener(pause.SetMusicOn);
        var sound = PageKit.Switch(card, SoundSwitch, "SOUND", PageIcons.Sound, new Vector2(120, 130), 130);
        // With no flag set, ButtonSound.Show falls through to the effects volume, which is the
        // setting this switch stands for.
        sound.SceneObject.AddComponent<ButtonSound>();
        sound.OnValueChanged.AddListener(pause.SetEffectOn);

        PageKit.Button(card, ReplayButton, "REPLAY", Way, new Vector2(-300, -70), UiStyle.Secondary, pause.ReStartLevel, PageIcons.Replay);
        // Wrapped in a lambda because SkipLevel takes an argument, while the button calls its
        // handler without one.
        PageKit.Button(card, SkipButton, "SKIP", Way, new Vector2(0, -70), AdColor, () => pause.SkipLevel(true), PageIcons.Video);
        PageKit.Button(card, NextButton, "NEXT", Way, new Vector2(300, -70), UiStyle.Secondary, pause.NextLevel, PageIcons.Next);
        PageKit.Button(card, HomeButton, "HOME", Way, new Vector2(-300, -185), UiStyle.Secondary, pause.GoHome, PageIcons.Home);
        PageKit.Button(card, MenuButton, "MENU", Way, new Vector2(0, -185), UiStyle.Secondary, pause.GoToMenu, PageIcons.Menu);
        PageKit.Button(card, ShopButton, "SHOP", Way, new Vector2(300, -185), UiStyle.Accent, pause.OnPressOpenShop, PageIcons.Shop);

        var resume = PageKit.Button(card, ResumeButton, "RESUME", new Vector2(480, 120), new Vector2(0, -325), UiStyle.Primary, pause.ResumeTheGame, PageIcons.Play);
        resume.SceneObject.AddComponent<AndroidBackButton>();
        return resume;
    }
}
