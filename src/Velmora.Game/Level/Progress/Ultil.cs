using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Scene-name helpers over the build list, where the levels begin at build index 2.</summary>
public static class Ultil
{
    const int FirstLevelIndex = 2;
    const string LastChainedLevel = "Level_75";

    public static int GetLevelID(int sceneIndex) => sceneIndex - FirstLevelIndex;

    public static string GetSceneName(int levelID) => Scenes.NameOfBuildIndex(levelID + FirstLevelIndex);

    public static string GetSceneNameByBuildIndex(int buildIndex) => Scenes.NameOfBuildIndex(buildIndex);

    /// <summary>The scene after the active one in the build list ("Level_75" goes back to the first level); "" past the end.</summary>
    public static string GetNextSceneName()
    {
        int next = Scenes.ActiveSceneName == LastChainedLevel ? FirstLevelIndex : Scenes.ActiveSceneBuildIndex + 1;
        return next < Scenes.SceneCountInBuildSettings ? Scenes.NameOfBuildIndex(next) : "";
    }

    /// <summary>"Level_07" from "Assets/Scenes/Level_07.unity": the file name without its extension; a name without one stays whole.</summary>
    public static string GetSceneNameFromScenePath(string path)
    {
        int slash = path.LastIndexOf('/');
        int dot = path.LastIndexOf('.');
        int start = slash + 1;
        return dot > slash ? path[start..dot] : path[start..];
    }
}
