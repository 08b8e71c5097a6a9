namespace Velmora.Engine;

/// <summary>
/// The persistent key-value preferences. Keys are case-sensitive, blanks included. Reading a key stored as
/// another type gives the default. Every write is durable when it returns; <see cref="Save"/> is there for
/// callers that ask for it and has nothing left to do.
/// </summary>
public static class Prefs
{
    static IPrefsStore store = new MemoryPrefsStore();

    public static IPrefsStore Store => store;

    /// <summary>Switches to another store (the host opens the SQLite one; tests use memory).</summary>
    public static void Use(IPrefsStore newStore)
    {
        if (!ReferenceEquals(store, newStore)) store.Dispose();
        store = newStore;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        store.TryGet(key, out var v) && v.Type == PrefType.Int ? (int)v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        store.TryGet(key, out var v) && v.Type == PrefType.Float ? (float)v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        store.TryGet(key, out var v) && v.Type == PrefType.String ? v.Text ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Write(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Write(key, PrefValue.Of(value));

    public static void SetString(string key, string value) => Write(key, PrefValue.Of(value ?? ""));

    /// <summary>Starts a group of writes that <see cref="PrefsTransaction.Commit"/> stores together, or not at all.</summary>
    public static PrefsTransaction BeginTransaction() => new();

    public static bool HasKey(string key) => store.TryGet(key, out _);

    public static void DeleteKey(string key) => Guard(() => store.Delete(key));

    public static void DeleteAll() => Guard(store.DeleteAll);

    public static void Save() { }

    static void Write(string key, PrefValue value) => Guard(() => store.Set(key, value));

    static void Guard(Action write)
    {
        try { write(); }
        catch (Exception e) { Log.Error($"Preferences write failed: {e.Message}"); }
    }
}
