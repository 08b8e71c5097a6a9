namespace Velmora.Game;

/// <summary>
/// Which skeleton child shows a skin id, and which skin it wears (null: the skeleton's own look). The ball, the
/// end panel, the shop cells and the cages all dress by this one table.
/// </summary>
public static class PlayerSkins
{
    public const int Normal = 0, Panther = 1, Robo = 2, Fish = 3, Among = 4;

    public static (int Child, string? Skin) For(int skinId) => skinId switch
    {
        >= 0 and <= 17 => (Normal, "skin_" + skinId.ToString("00", System.Globalization.CultureInfo.InvariantCulture)),
        18 => (Panther, null),
        19 => (Normal, "skin_18"),
        20 => (Robo, null),
        21 => (Fish, null),
        >= 22 and < GameConfig.SkinCount => (Among, (skinId - 14).ToString(System.Globalization.CultureInfo.InvariantCulture)),
        // An id that is no skin (100 is "none") would ask the among body for a skin it lacks; the plain ball is the safe look.
        _ => (Normal, "skin_00"),
    };
}
