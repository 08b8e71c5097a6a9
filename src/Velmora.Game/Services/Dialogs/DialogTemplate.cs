/*
 * Registers a builder under the name "Dialog"; the builder assembles the object tree in code and
 * returns its root. The controls hang from the card, the card from the shade and the shade from
 * the canvas. The Dialog component goes on the canvas object last, once the controls it is handed
 * exist. Title and message start empty.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The stored template "Dialog": a card over a dimmed screen with a title, the message, a picture slot and the buttons.</summary>
public static class DialogTemplate
{
    public const string Name = "Dialog";

    public static void Register() => Templates.Register(Name, Build);

    static SceneObject Build()
    {
        var canvas = Ui.ScreenCanvas(Name, 20000);
        var shade = ScreenShade.Add(canvas.Transform, new Color(0, 0, 0, 0.55f));
        var card = Ui.Panel(shade.Transform, "Card", new Vector2(1100, 760));
        var title = Ui.Label(card.Transform, "Title", "", new Vector2(1000, 110), 72, Color.White, UiStyle.LabelOutline);
        title.Rect.AnchoredPosition = new Vector2(0, 290);
        var message = Ui.Label(card.Transform, "Message", "", new Vector2(960, 160), 40);
        // Markup in a message stays literal; the update offer passes remote text to the dialog.
        message.RichText = false;
        message.Wrap = true;
        // Title and message centres lie 140 apart and their half heights add up to 135, which
        // leaves a gap of 5.
        message.Rect.AnchoredPosition = new Vector2(0, 150);
        var picture = Ui.Element(card.Transform, "Picture", new Vector2(480, 240)).SceneObject;
        picture.Transform.LocalPosition = Vector3.Zero;
        var img = picture.AddComponent<RawImage>();
        RectTransform.Of(img).AnchoredPosition = new Vector2(0, -60);
        // The button shares the picture's object, so deactivating the picture also removes the
        // download click.
        var download = picture.AddComponent<Button>();
        download.TargetGraphic = img;
        picture.SetActive(false);
        var no = Ui.Button(card.Transform, "No", "NO", new Vector2(300, 100), color: UiStyle.Danger);
        RectTransform.Of(no).AnchoredPosition = new Vector2(-200, -290);
        var yes = Ui.Button(card.Transform, "Yes", "YES", new Vector2(300, 100));
        RectTransform.Of(yes).AnchoredPosition = new Vector2(200, -290);
        var close = Ui.Button(card.Transform, "Close", "X", new Vector2(90, 90), color: UiStyle.Secondary);
        RectTransform.Of(close).AnchoredPosition = new Vector2(480, 310);

        var dialog = canvas.SceneObject.AddComponent<Dialog>();
        dialog.tileText = title;
        dialog.messageText = message;
        dialog.Img = img;
        dialog.yesButton = yes;
        dialog.noButton = no;
        dialog.closeButton = close;
        dialog.downloadButton = download;
        return canvas.SceneObject;
    }
}
