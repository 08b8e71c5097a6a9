using Velmora.Engine;

namespace Velmora.Hosting;

/// <summary>
/// The preferences file opened on a worker: loading SQLite and reading the file is a twentieth of a second that the
/// rest of start-up need not wait for. Every use waits for the open, so nothing reads or writes before the file does.
/// </summary>
public sealed class OpeningPrefsStore(string path) : IPrefsStore
{
    readonly Task<SqlitePrefsStore> opening = Task.Run(() => new SqlitePrefsStore(path));

    SqlitePrefsStore Store => opening.GetAwaiter().GetResult();

    public bool TryGet(string key, out PrefValue value) => Store.TryGet(key, out value);

    public void Set(string key, PrefValue value) => Store.Set(key, value);

    public void SetAll(IReadOnlyList<(string Key, PrefValue Value)> entries) => Store.SetAll(entries);

    public bool Delete(string key) => Store.Delete(key);

    public void DeleteAll() => Store.DeleteAll();

    public IEnumerable<string> Keys => Store.Keys;

    public void Dispose() => Store.Dispose();
}
