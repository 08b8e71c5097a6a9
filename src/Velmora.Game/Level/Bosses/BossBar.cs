using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The boss's health bar in the HUD's top band, under the level's counter, with the skill hint that shows after a
/// delay. A boss level whose HUD has no bar of its own gets this one.
/// </summary>
public static class BossBar
{
    public const float Width = 560f, HintDelay = 3f;
    static readonly Vector2 Size = new(Width, 34);

    public static BossHeathUI Create(float fill)
    {
        var canvas = Ui.ScreenCanvas("BossBar", sortingOrder: 13);
        canvas.Navigation = false;
        var top = new Vector2(0.5f, 1f);
        var frame = Ui.Panel(canvas.Transform, "Frame", Size + new Vector2(12, 12), new Color(0.25f, 0.12f, 0.16f, 0.85f));
        frame.Rect.Place(top, top, top, new Vector2(0, -150), frame.Rect.SizeDelta);
        var left = new Vector2(0, 0.5f);
        var bar = Ui.Element(frame.Transform, "Fill", Size).SceneObject.AddComponent<UiImage>();
        bar.Rect.Place(left, left, left, new Vector2(6, 0), Size);
        bar.Color = Palette.Hazard;
        bar.CornerRadius = Size.Y / 2;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        var name = Ui.Label(frame.Transform, "Name", "BOSS", new Vector2(200, 48), 36f, Color.White, UiStyle.LabelOutline);
        name.Rect.Place(top, top, new Vector2(0.5f, 0), new Vector2(0, 6), name.Rect.SizeDelta);
        var hint = Ui.Label(canvas.Transform, "Skill", "JUMP ON IT WHILE IT IS DAZED", new Vector2(900, 48), 32f, Color.White, UiStyle.LabelOutline);
        hint.Rect.Place(top, top, top, new Vector2(0, -210), hint.Rect.SizeDelta);
        hint.SceneObject.SetActive(false);
        var ui = canvas.SceneObject.AddComponent<BossHeathUI>();
        ui.bossImage = bar;
        ui.Skill = hint.SceneObject;
        ui.time = HintDelay;
        return ui;
    }
}
