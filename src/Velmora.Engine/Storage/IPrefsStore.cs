namespace Velmora.Engine;

/// <summary>Where preferences live. Every write is durable when the call returns.</summary>
public interface IPrefsStore : IDisposable
{
    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);

    /// <summary>Writes every entry or, when any write fails (it throws), none of them.</summary>
    void SetAll(IReadOnlyList<(string Key, PrefValue Value)> entries);
    bool Delete(string key);
    void DeleteAll();
    IEnumerable<string> Keys { get; }
}
