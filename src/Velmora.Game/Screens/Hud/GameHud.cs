using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The gameplay scene's HUD band: the coin and lives counters at the top left (under the health bar), the level
/// label in the middle and the pause button at the top right. The level loop adds its door counter and keys
/// beside the label.
/// </summary>
public static class GameHud
{
    public const string CoinCounter = "HudCoins", LiveCounter = "HudLives", LevelLabel = "HudLevel", PauseButton = "PauseButton";
    static readonly Vector2 CoinSize = new(260, 80), LiveSize = new(180, 80), PauseSize = new(120, 120);

    public static UiCanvas Create()
    {
        var canvas = Ui.ScreenCanvas("GameHud", sortingOrder: 12);
        canvas.Navigation = false; // the keys steer the ball; the pause button is the mouse's and the touch's
        var topLeft = new Vector2(0, 1);

        var coins = CounterPill.Create(canvas.Transform, CoinCounter, TextData.DataType.Gold, PanelArt.Coin, CoinSize, UiStyle.LabelOutline);
        coins.Pill.Place(topLeft, topLeft, topLeft, new Vector2(56, -166), CoinSize);
        coins.Icon.SceneObject.Tag = CoinEffect.TargetTag; // level coins fly here

        var lives = CounterPill.Create(canvas.Transform, LiveCounter, TextData.DataType.Live, PanelArt.Heart, LiveSize, UiStyle.LabelOutline);
        lives.Pill.Place(topLeft, topLeft, topLeft, new Vector2(56 + CoinSize.X + 30, -166), LiveSize);

        var top = new Vector2(0.5f, 1);
        var level = Ui.Label(canvas.Transform, LevelLabel, "", new Vector2(400, 90), 60f, Color.White, UiStyle.LabelOutline);
        level.Rect.Place(top, top, top, new Vector2(0, -24), level.Rect.SizeDelta);
        level.Alignment = TextAnchor.MiddleCenter;
        TextData.Attach(level, TextData.DataType.Level);

        var topRight = new Vector2(1, 1);
        var pause = Ui.Button(canvas.Transform, PauseButton, "", PauseSize, null, UiStyle.Secondary);
        pause.Rect.Place(topRight, topRight, topRight, new Vector2(-40, -30), PauseSize);
        if (pause.TargetGraphic is UiImage round) round.CornerRadius = PauseSize.Y / 2;
        pause.Navigable = false;
        var sign = Ui.Element(pause.Transform, "Sign", new Vector2(72, 72)).SceneObject.AddComponent<UiImage>();
        sign.Sprite = HudArt.Pause;
        sign.RaycastTarget = false;
        var popIn = pause.SceneObject.AddComponent<UiEfect>();
        pause.OnClick.AddListener(popIn.PauseGame);
        return canvas;
    }
}
