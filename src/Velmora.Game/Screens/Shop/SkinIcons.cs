namespace Velmora.Game;

/// <summary>The icon of a skin: the ball's own body sprite for that id, by the ball's table.</summary>
public static class SkinIcons
{
    public static string For(int skinId)
    {
        var (child, skin) = PlayerSkins.For(skinId);
        string look = CharacterSkeletons.Look(child);
        return BallArt.Body(look, skin ?? (look == "normal" ? "skin_00" : Velmora.Engine.SkeletonData.DefaultSkin));
    }

    /// <summary>Every skin's icon, indexed by id.</summary>
    public static string[] All()
    {
        var icons = new string[GameConfig.SkinCount];
        for (int id = 0; id < icons.Length; id++) icons[id] = For(id);
        return icons;
    }
}
