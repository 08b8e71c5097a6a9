/*
 * Registers the sprites under the names ToastManager lists as its backgrounds.
 */
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>The three toast backgrounds, drawn in code: rounded bars in red, amber and green.</summary>
public static class ToastSprites
{
    public const string Error = "toast_error";
    public const string Warning = "toast_warning";
    public const string Success = "toast_success";

    public static void Register()
    {
        Bar(Error, new Color(0.86f, 0.27f, 0.27f));
        Bar(Warning, new Color(0.96f, 0.68f, 0.16f));
        Bar(Success, new Color(0.24f, 0.72f, 0.38f));
    }

    /// <summary>
    /// The margin of 2 plus the corner radius of 20 makes 22, so the border of 24 keeps the rounded
    /// corners out of the stretched middle.
    /// </summary>
    static void Bar(string name, Color color) =>
        Sprites.Register(new SpriteDefinition(name, 128, 64, c => c.Fill(Shape.Rect(2, 2, c.Width - 4, c.Height - 4, 20), color)) { Border = SpriteBorder.All(24) });
}
