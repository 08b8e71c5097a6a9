namespace Velmora.Engine;

/// <summary>
/// Several preference writes that land together or not at all: a purchase writes coins, ownership and the
/// choice, and a crash or a failed write must never leave the coins spent without the item. Reads see the
/// stored values until <see cref="Commit"/>; disposing without committing drops the staged writes.
/// </summary>
public sealed class PrefsTransaction : IDisposable
{
    readonly List<(string Key, PrefValue Value)> writes = [];
    string? refused;
    bool finished;

    internal PrefsTransaction() { }

    public PrefsTransaction SetInt(string key, int value) => Stage(key, PrefValue.Of(value));

    /// <summary>A float that is not finite cannot be stored as itself, so it fails the whole transaction.</summary>
    public PrefsTransaction SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) refused ??= $"the value of '{OutsideText.Cut(key)}' is {value}, not a finite number";
        return Stage(key, PrefValue.Of(value));
    }

    public PrefsTransaction SetString(string key, string value) => Stage(key, PrefValue.Of(value ?? ""));

    PrefsTransaction Stage(string key, PrefValue value)
    {
        if (finished) throw new InvalidOperationException("this preferences transaction has already been committed or dropped");
        if (key is null) refused ??= "a key is null";
        writes.Add((key!, value));
        return this;
    }

    /// <summary>Stores every staged write; false, with an error line, when none was stored.</summary>
    public bool Commit()
    {
        if (finished) throw new InvalidOperationException("this preferences transaction has already been committed or dropped");
        finished = true;
        if (refused is not null)
        {
            Log.Error($"Preferences transaction of {writes.Count} writes refused, nothing was written: {refused}");
            return false;
        }
        try
        {
            Prefs.Store.SetAll(writes);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Preferences transaction of {writes.Count} writes failed, nothing was written: {e.Message}");
            return false;
        }
        finally
        {
            writes.Clear();
        }
    }

    public void Dispose()
    {
        finished = true;
        writes.Clear();
    }
}
