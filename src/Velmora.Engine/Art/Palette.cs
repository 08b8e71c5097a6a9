namespace Velmora.Engine.Art;

/// <summary>
/// The colours of the engine's own art: one bright, flat set (sky, hills, ground, grass, accents) that the
/// game's sprites share, so the ball, hazards and collectables always read against the background.
/// </summary>
public static class Palette
{
    public static readonly Color SkyTop = Hex("#3FA9F5");
    public static readonly Color SkyHorizon = Hex("#C8F0FF");
    public static readonly Color HillsFar = Hex("#9BD7C8");
    public static readonly Color HillsNear = Hex("#63C384");
    public static readonly Color Cloud = Hex("#FFFFFF");
    public static readonly Color Grass = Hex("#69CC3F");
    public static readonly Color GrassLight = Hex("#A6EB5E");
    public static readonly Color GrassDark = Hex("#3C9A35");
    public static readonly Color Soil = Hex("#C07A43");
    public static readonly Color SoilDark = Hex("#8E5130");
    public static readonly Color SoilLight = Hex("#D89A5E");
    /// <summary>Every hazard, in every world.</summary>
    public static readonly Color Hazard = Hex("#F0463C");
    /// <summary>Collectables: coins, stars, keys.</summary>
    public static readonly Color Gold = Hex("#FFC931");
    /// <summary>Everything the player can work: buttons, levers, doors.</summary>
    public static readonly Color Interactive = Hex("#7B5CFF");
    public static readonly Color Ink = Hex("#2B2F45");
    public static readonly Color Panel = Hex("#FFF8EC");

    /// <summary>How much darker an outline is than its shape.</summary>
    public const float OutlineDarken = 0.35f;

    /// <summary>Outline width as a share of a shape's size.</summary>
    public const float OutlineShare = 0.06f;

    static Color Hex(string hex) => Color.FromHex(hex) ?? Color.White;
}
