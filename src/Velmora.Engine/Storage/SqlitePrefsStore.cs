using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Preferences in an SQLite file in WAL mode. Each write is its own committed transaction, so a crash or a
/// kill loses nothing written before it; reads are served from a cache loaded at open.
/// Opening never throws and never loses a sound file: only a file the store reports as not a database or
/// corrupt is moved aside (and a fresh store started). A file that cannot be written is kept and read, and
/// the run plays on without saving; a file that cannot be read at all leaves the game on defaults.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    readonly Dictionary<string, PrefValue> cache = new(StringComparer.Ordinal);
    SqliteConnection? db;
    SqliteCommand? upsert, delete;
    bool writeFailed;
    int skippedRows;

    public string FilePath { get; }

    public SqlitePrefsStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        if (Directory.Exists(FilePath))
        {
            Log.Error($"Preferences store {FilePath} is a folder, not a file; playing with defaults, progress is not saved");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            OpenForWriting();
        }
        catch (Exception e) when (IsDamage(e))
        {
            Recover(Reason(e));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            OpenForReadingOnly(Reason(e));
        }
        if (skippedRows > 0)
            Log.Error($"Preferences store {FilePath}: skipped {skippedRows} row(s) without a key or with a value it cannot read; those settings read as defaults");
    }

    void OpenForWriting()
    {
        // A write-protected file is never opened for writing: SQLite would leave WAL side files beside it.
        if (File.Exists(FilePath)) new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
        var c = Connect(FilePath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Exec(c, "PRAGMA journal_mode=WAL");
            Exec(c, "PRAGMA synchronous=NORMAL");
            Exec(c, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT)");
            Load(c);
            // SQLite quietly opens a write-protected file read-only; a real write in a rolled-back transaction
            // finds that out now rather than at the first save.
            Exec(c, "BEGIN IMMEDIATE");
            Exec(c, "PRAGMA user_version=" + Scalar(c, "PRAGMA user_version"));
            Exec(c, "ROLLBACK");
        }
        catch
        {
            c.Dispose();
            throw;
        }
        db = c;
        upsert = c.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, type, ival, fval, sval) VALUES ($k, $t, $i, $f, $s) " +
                             "ON CONFLICT(key) DO UPDATE SET type = $t, ival = $i, fval = $f, sval = $s";
        upsert.Parameters.Add("$k", SqliteType.Text);
        upsert.Parameters.Add("$t", SqliteType.Integer);
        upsert.Parameters.Add("$i", SqliteType.Integer);
        upsert.Parameters.Add("$f", SqliteType.Real);
        upsert.Parameters.Add("$s", SqliteType.Text);
        delete = c.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        delete.Parameters.Add("$k", SqliteType.Text);
    }

    /// <summary>The file stays as it is; its values are served for this run and changes are not saved.</summary>
    void OpenForReadingOnly(string whyNotWritable)
    {
        if (!File.Exists(FilePath))
        {
            Log.Warning($"Preferences store {FilePath} cannot be created ({whyNotWritable}); playing with defaults, progress is not saved");
            return;
        }
        try
        {
            // Read as the file lies, touching nothing; only values still in a WAL file need a reader that
            // takes part in WAL (which makes the side files where it can).
            string asItLies = new Uri(FilePath).AbsoluteUri + "?immutable=1";
            var wal = new FileInfo(FilePath + "-wal");
            if (wal.Exists && wal.Length > 0)
            {
                try { ReadOnce(FilePath); }
                catch (SqliteException e) when (!IsDamage(e)) { ReadOnce(asItLies); }
            }
            else ReadOnce(asItLies);
            Log.Warning($"Preferences store {FilePath} cannot be written ({whyNotWritable}); the game plays on, but progress is not saved this run");
        }
        catch (Exception e) when (IsDamage(e))
        {
            Recover(Reason(e));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            cache.Clear();
            skippedRows = 0;
            Log.Error($"Preferences store {FilePath} cannot be read ({Reason(e)}); kept it as it is and playing with defaults, progress is not saved");
        }
    }

    void ReadOnce(string source)
    {
        using var c = Connect(source, SqliteOpenMode.ReadOnly);
        Load(c);
    }

    /// <summary>A really damaged file: moved aside, so a fresh store can start; if it cannot move, it stays.</summary>
    void Recover(string damage)
    {
        cache.Clear();
        skippedRows = 0;
        string aside;
        try { aside = MoveAside(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences store {FilePath} is damaged ({damage}) and could not be moved aside ({e.Message}); playing with defaults, progress is not saved");
            return;
        }
        Log.Error($"Preferences store {FilePath} is damaged ({damage}); moved it to {aside} and started with defaults");
        try { OpenForWriting(); }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            cache.Clear();
            Log.Error($"Preferences store {FilePath} cannot be started afresh ({Reason(e)}); progress is not saved");
        }
    }

    static SqliteConnection Connect(string source, SqliteOpenMode mode)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Mode = mode, Pooling = false }.ToString());
        try { c.Open(); }
        catch
        {
            c.Dispose();
            throw;
        }
        return c;
    }

    void Load(SqliteConnection c)
    {
        string check = Scalar(c, "PRAGMA quick_check");
        if (check != "ok") throw new InvalidDataException($"integrity check said '{check}'");
        cache.Clear();
        skippedRows = 0;
        // An empty file read without writing has no table yet: no values, not an error.
        if (Scalar(c, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") == "0") return;
        using var read = c.CreateCommand();
        read.CommandText = "SELECT key, type, ival, fval, sval FROM prefs";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            if (Row(rows) is { } row) cache[row.Key] = row.Value;
            else skippedRows++;
        }
    }

    static (string Key, PrefValue Value)? Row(SqliteDataReader rows)
    {
        try { return ReadRow(rows); }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException) { return null; }
    }

    static (string Key, PrefValue Value)? ReadRow(SqliteDataReader rows)
    {
        if (rows.IsDBNull(0) || rows.IsDBNull(1)) return null;
        var type = (PrefType)rows.GetInt64(1);
        if (!Enum.IsDefined(type)) return null;
        string? text = rows.IsDBNull(4) ? null : rows.GetString(4);
        double f = rows.IsDBNull(3) ? 0 : rows.GetDouble(3);
        // SQLite has no NaN or infinity; those floats are kept as text.
        if (type == PrefType.Float && rows.IsDBNull(3) && text is not null)
            f = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return (rows.GetString(0), new PrefValue(type, rows.IsDBNull(2) ? 0 : rows.GetInt64(2), f, text));
    }

    static bool IsDamage(Exception e) =>
        e is InvalidDataException or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    /// <summary>The store's own words ("file is not a database"), without the error number around them.</summary>
    static string Reason(Exception e)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        if (e is not SqliteException) return e.Message;
        string m = e.Message;
        int open = m.IndexOf('\''), close = m.LastIndexOf('\'');
        return close > open + 1 ? m[(open + 1)..close] : m;
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static string Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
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
        if (upsert is null) return;
        Bind(upsert, key, value);
        Write(upsert);
    }

    /// <summary>
    /// One SQLite transaction: a failure rolls every entry back and is thrown, and the cache changes only after the
    /// commit. A store that cannot be written keeps the values for this run only, as <see cref="Set"/> does.
    /// </summary>
    public void SetAll(IReadOnlyList<(string Key, PrefValue Value)> entries)
    {
        if (db is not null && upsert is not null)
        {
            using var tx = db.BeginTransaction();
            upsert.Transaction = tx;
            try
            {
                foreach (var (key, value) in entries)
                {
                    Bind(upsert, key, value);
                    upsert.ExecuteNonQuery();
                }
                tx.Commit();
            }
            finally
            {
                upsert.Transaction = null;
            }
        }
        foreach (var (key, value) in entries) cache[key] = value;
    }

    // SQLite keeps NaN as NULL, so a non-finite float is stored as its text and reads back the same.
    static void Bind(SqliteCommand upsert, string key, PrefValue value)
    {
        bool finite = value.Type != PrefType.Float || double.IsFinite(value.Float);
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)value.Type;
        upsert.Parameters[2].Value = value.Int;
        upsert.Parameters[3].Value = finite ? value.Float : DBNull.Value;
        upsert.Parameters[4].Value = finite ? (object?)value.Text ?? DBNull.Value : value.Float.ToString("R", CultureInfo.InvariantCulture);
    }

    public bool Delete(string key)
    {
        bool had = cache.Remove(key);
        if (delete is null) return had;
        delete.Parameters[0].Value = key;
        Write(delete);
        return had;
    }

    public void DeleteAll()
    {
        cache.Clear();
        if (db is null) return;
        using var all = db.CreateCommand();
        all.CommandText = "DELETE FROM prefs";
        Write(all);
    }

    /// <summary>A write that fails (disk full, file made read-only under us) is said once; the run keeps its values in memory.</summary>
    void Write(SqliteCommand command)
    {
        try { command.ExecuteNonQuery(); }
        catch (SqliteException e)
        {
            if (writeFailed) return;
            writeFailed = true;
            Log.Warning($"Preferences store {FilePath} could not be written ({Reason(e)}); progress made from now on is not saved");
        }
    }

    public IEnumerable<string> Keys => [.. cache.Keys];

    public void Dispose()
    {
        upsert?.Dispose();
        delete?.Dispose();
        db?.Dispose();
    }
}
