namespace Velmora.Engine;

/// <summary>Where preferences live. Every write is durable when the call returns.</summary>
public interface IPrefsStore : IDisposable
{
    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);
    bool Delete(string key);
    void DeleteAll();
    IEnumerable<string> Keys { get; }
}
