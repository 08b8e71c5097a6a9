using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Puts the current level's template into the gameplay scene when the scene is created. Past the last covered
/// index the game wraps to the second level and the progress strip starts over. The index also picks the world's
/// look, before the level's terrain is made.
/// </summary>
public class LoadResources : Behaviour
{
    /// <summary>The template to load instead of the current level's (fixtures, showcases); null: the level's own.</summary>
    public static string? TemplateOverride;

    /// <summary>The level's root object, or null when its template could not be loaded.</summary>
    public SceneObject? level;

    public string templateName = "";

    protected override void Awake()
    {
        if (GameData.CurrentLevel >= LevelProgressData.Covered)
        {
            GameData.CurrentLevel = 1;
            GameData.LevelTargetOld = 0;
        }
        if (GameData.CurrentLevel < 0)
        {
            Log.Warning($"LoadResources: level index {GameData.CurrentLevel} is negative; playing the first level");
            GameData.CurrentLevel = 0;
        }
        WorldLook.Current = WorldLook.ForLevel(GameData.CurrentLevel);
        templateName = TemplateOverride ?? VelmoraSceneManager.Instance.nameScene();
        // One error naming the template; an unavailable one has had its own errors logged when it was read.
        if (!Templates.Exists(templateName)) Log.Error($"LoadResources: there is no level template '{templateName}' (level index {GameData.CurrentLevel})");
        else level = Templates.Instantiate(templateName);
    }
}
