using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The Forest's colours: teal sky through the leaves, misty far pines, deep green near trees, moss over dark loam.
/// Kept cool and green so the warm collectables and the red hazards stand out against every layer.
/// </summary>
public static class ForestPalette
{
    public static readonly Color SkyTop = Hex("#3E9E8F");
    public static readonly Color SkyHorizon = Hex("#E2F4CF");
    public static readonly Color TreesFar = Hex("#8CC6A6");
    public static readonly Color TreesNear = Hex("#3E9558");
    public static readonly Color NearGround = Hex("#35804C");
    /// <summary>The near layer's lowest colour, carried down past the bottom of the view.</summary>
    public static readonly Color NearFoot = NearGround.Darken(0.18f);
    public static readonly Color Trunk = Hex("#6E4A32");
    public static readonly Color Leaves = Hex("#2C6E45");
    /// <summary>The canopy's top edge: its leaves in shade.</summary>
    public static readonly Color CanopyTop = Leaves.Darken(0.2f);
    public static readonly Color Moss = Hex("#4FA640");
    public static readonly Color MossLight = Hex("#86CC52");
    public static readonly Color MossDark = Hex("#2A6E35");
    public static readonly Color Loam = Hex("#7A5236");
    public static readonly Color LoamDark = Hex("#53361F");
    public static readonly Color LoamLight = Hex("#9A7050");
    public static readonly Color Root = Hex("#5F3E26");
    public static readonly Color Stone = Hex("#8F8A7E");
    public static readonly Color FallenLeaf = Hex("#E09A3C");
    public static readonly Color FallenLeafDark = Hex("#B86A2A");

    static Color Hex(string hex) => Color.FromHex(hex) ?? Color.White;
}
