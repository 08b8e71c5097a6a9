using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// What a world looks like: the sprites of its backdrop layers and of its terrain. The gameplay scene sets
/// <see cref="Current"/> from the level's index before the level is built, so every terrain piece and the
/// backdrop agree.
/// </summary>
public sealed record WorldLook(
    string Name,
    string Sky,
    string Far,
    string Near,
    Color NearFoot,
    string Soil,
    string Grass,
    Color Rim)
{
    /// <summary>Leaves or anything else hung from the top of the view; null: the sky is open.</summary>
    public string? Canopy { get; init; }

    /// <summary>The canopy's colour along its top edge, carried on above the view.</summary>
    public Color CanopyTop { get; init; }

    public static readonly WorldLook Meadow = new(
        "Meadow", EngineSprites.Sky, EngineSprites.HillsFar, EngineSprites.HillsNear,
        Palette.HillsNear.Darken(0.18f), EngineSprites.Soil, EngineSprites.Grass, Palette.SoilDark);

    public static readonly WorldLook Forest = new(
        "Forest", ForestArt.Sky, ForestArt.TreesFar, ForestArt.TreesNear,
        ForestPalette.NearFoot, ForestArt.Soil, ForestArt.Moss, ForestPalette.LoamDark)
    {
        Canopy = ForestArt.Canopy,
        CanopyTop = ForestPalette.CanopyTop,
    };

    /// <summary>The look of the level being built; the Meadow's until a level says otherwise.</summary>
    public static WorldLook Current { get; set; } = Meadow;

    /// <summary>A world's look; worlds not drawn yet borrow the Meadow's.</summary>
    public static WorldLook Of(int world) => world switch
    {
        Worlds.Forest => Forest,
        _ => Meadow,
    };

    public static WorldLook ForLevel(int levelIndex) => Of(Worlds.Of(levelIndex));

    internal static void Register()
    {
        ForestArt.RegisterSprites();
        GameStatics.Register(nameof(WorldLook), static () => Current = Meadow);
    }
}
