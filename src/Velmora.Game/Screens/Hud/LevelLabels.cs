using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The level labels cut from the scene's name ("Level_01" gives "01"). A name too short for the cut, or a piece
/// that is not a number, falls back to the level's own label instead of failing.
/// </summary>
public static class LevelLabels
{
    /// <summary>The piece after "Level_": one character for a 7-character name, two otherwise; null when it is not there.</summary>
    public static string? Piece(string sceneName)
    {
        const int from = 6;
        int length = sceneName.Length == 7 ? 1 : 2;
        return sceneName.Length >= from + length ? sceneName.Substring(from, length) : null;
    }

    /// <summary>"LEVEL 01" for "Level_01".</summary>
    public static string SceneLabel(string sceneName) =>
        Piece(sceneName) is { } piece ? "LEVEL " + piece : Fallback();

    /// <summary>"LEVEL 2" for "Level_01": the next level's number.</summary>
    public static string NextLabel(string sceneName) =>
        Piece(sceneName) is { } piece && int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? "LEVEL " + (n + 1).ToString(CultureInfo.InvariantCulture)
            : Fallback();

    /// <summary>The level label the scene manager gives, or the plain number of the current level.</summary>
    public static string Fallback() =>
        VelmoraSceneManager.TryGet(out var scenes) ? scenes.GetLevelName() : "LEVEL " + (GameData.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
}
