using Velmora.Engine;

namespace QuorlPlugins;

/// <summary>
/// The plug-in's session half: counts sessions, minutes online and the last session's length into the stored
/// keys. The game never creates or starts it, so the blocks carry the stored values or their defaults.
/// </summary>
public partial class QuorlAnalytic
{
    public const string ObjectName = "[QuorlAnalytic]";

    static QuorlAnalytic? instance;
    bool inited;
    float startTime, secondCounter, onlineMinutes;

    public static QuorlAnalytic Instance
    {
        get
        {
            if (instance != null) return instance;
            var so = new SceneObject(ObjectName);
            DontDestroyOnLoad(so);
            return instance = so.AddComponent<QuorlAnalytic>();
        }
    }

    public void Init()
    {
        if (inited) return;
        inited = true;
        startTime = Time.RealtimeSinceStartup;
        Prefs.SetInt(KeySessionCount, Prefs.GetInt(KeySessionCount, 0) + 1);
        onlineMinutes = Prefs.GetFloat(KeyOnlineTimestamp, 0f);
        SetUserID(GetUserId());
    }

    protected override void Update()
    {
        if (!inited) return; // minutes not loaded yet: storing now would overwrite them
        secondCounter += Time.UnscaledDeltaTime;
        if (secondCounter < 60f) return;
        secondCounter = 0f;
        onlineMinutes += 1f;
        Prefs.SetFloat(KeyOnlineTimestamp, onlineMinutes);
    }

    protected override void OnApplicationQuit()
    {
        if (!inited) return;
        Prefs.SetFloat(KeyOnlineTimestamp, onlineMinutes);
        Prefs.SetFloat(KeyLastSessionTime, Time.RealtimeSinceStartup - startTime);
    }

    public void SetVersion(int version) => Prefs.SetInt(KeyVersionCtrl, version);
}
