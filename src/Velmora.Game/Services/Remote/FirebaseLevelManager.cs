using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// Puts the remote level list in place of the game's level tables once the hub's fetch is over. It must be made
/// (and subscribed) before the hub raises its notices, so the boot scene makes it with the hub.
/// </summary>
public class FirebaseLevelManager : SceneSingleton<FirebaseLevelManager>
{
    public const string Key = "quenvik_level_ios";

    public LevelInfor? levelInfor;
    public bool IsFirebaseFetchCompleted;

    /// <summary>Replaces the base's creation step: it subscribes, and a second copy does not remove itself.</summary>
    protected override void Awake()
    {
        API.OnSetDefault += InitDefaultLevel;
        API.OnFetchCompleted += InitAPI;
    }

    protected override void OnDestroy()
    {
        API.OnSetDefault -= InitDefaultLevel;
        API.OnFetchCompleted -= InitAPI;
    }

    public string GetKey() => Key;

    /// <summary>The level list has no remote default: without a remote value the built-in tables stay.</summary>
    public void InitDefaultLevel(Dictionary<string, object> defaults) { }

    public void InitAPI()
    {
        var text = GameServices.Remote.GetString(Key).CorrectString();
        API.ApiDebug($"{Key} {text}", LogLevel.Info);
        var record = RemoteRecords.ReadLevelInfor(text, out _);
        if (record is null) return;
        levelInfor = record;
        GameConfig.levelName = record.levelName!;
        GameConfig.levelNameLifeNoAds = record.levelNameLifeNoAds!;
    }
}
