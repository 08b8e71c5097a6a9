using Microsoft.Data.Sqlite;

namespace Velmora.Engine;

/// <summary>
/// Preferences in an SQLite file in WAL mode. Each write is its own committed transaction, so a crash or a
/// kill loses nothing written before it. A file that cannot be opened as a store is moved aside and a fresh
/// store is started; reads are served from a cache loaded at open.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    readonly SqliteConnection db;
    readonly Dictionary<string, PrefValue> cache = new(StringComparer.Ordinal);
    readonly SqliteCommand upsert, delete;

    public string FilePath { get; }

    public SqlitePrefsStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        SqliteConnection opened;
        try
        {
            opened = Open(FilePath);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            string aside = MoveAside(FilePath);
            Log.Error($"Preferences store {FilePath} is damaged ({e.Message}); moved it to {aside} and started with defaults");
            opened = Open(FilePath);
        }
        db = opened;
        upsert = db.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, type, ival, fval, sval) VALUES ($k, $t, $i, $f, $s) " +
                             "ON CONFLICT(key) DO UPDATE SET type = $t, ival = $i, fval = $f, sval = $s";
        upsert.Parameters.Add("$k", SqliteType.Text);
        upsert.Parameters.Add("$t", SqliteType.Integer);
        upsert.Parameters.Add("$i", SqliteType.Integer);
        upsert.Parameters.Add("$f", SqliteType.Real);
        upsert.Parameters.Add("$s", SqliteType.Text);
        delete = db.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        delete.Parameters.Add("$k", SqliteType.Text);
    }

    SqliteConnection Open(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            Load(c);
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    void Load(SqliteConnection c)
    {
        c.Open();
        Exec(c, "PRAGMA journal_mode=WAL");
        Exec(c, "PRAGMA synchronous=NORMAL");
        Exec(c, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT)");
        using (var check = c.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var r = check.ExecuteScalar() as string;
            if (r != "ok") throw new InvalidDataException($"integrity check said '{r}'");
        }
        cache.Clear();
        using var read = c.CreateCommand();
        read.CommandText = "SELECT key, type, ival, fval, sval FROM prefs";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            var type = (PrefType)rows.GetInt32(1);
            cache[rows.GetString(0)] = new PrefValue(type,
                rows.IsDBNull(2) ? 0 : rows.GetInt64(2),
                rows.IsDBNull(3) ? 0 : rows.GetDouble(3),
                rows.IsDBNull(4) ? null : rows.GetString(4));
        }
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static string MoveAside(string path)
    {
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
        }
        return aside;
    }

    public bool TryGet(string key, out PrefValue value) => cache.TryGetValue(key, out value);

    public void Set(string key, PrefValue value)
    {
        cache[key] = value;
        Upsert(key, value);
    }

    /// <summary>One SQLite transaction: a failure rolls every entry back, and the cache changes only after the commit.</summary>
    public void SetAll(IReadOnlyList<(string Key, PrefValue Value)> entries)
    {
        using (var tx = db.BeginTransaction())
        {
            upsert.Transaction = tx;
            try
            {
                foreach (var (key, value) in entries) Upsert(key, value);
                tx.Commit();
            }
            finally
            {
                upsert.Transaction = null;
            }
        }
        foreach (var (key, value) in entries) cache[key] = value;
    }

    void Upsert(string key, PrefValue value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)value.Type;
        upsert.Parameters[2].Value = value.Int;
        upsert.Parameters[3].Value = value.Float;
        upsert.Parameters[4].Value = (object?)value.Text ?? DBNull.Value;
        upsert.ExecuteNonQuery();
    }

    public bool Delete(string key)
    {
        bool had = cache.Remove(key);
        delete.Parameters[0].Value = key;
        delete.ExecuteNonQuery();
        return had;
    }

    public void DeleteAll()
    {
        cache.Clear();
        Exec(db, "DELETE FROM prefs");
    }

    public IEnumerable<string> Keys => [.. cache.Keys];

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        db.Dispose();
    }
}
