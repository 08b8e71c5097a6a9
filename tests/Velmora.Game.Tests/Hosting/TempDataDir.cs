using Velmora.Engine;

namespace Velmora.Game.Tests.Hosting;

/// <summary>
/// A data folder of its own for runs of the program. A run leaves the preferences on that folder's database, so
/// disposing puts the in-memory store back before the folder is deleted (no later test writes into a gone file).
/// </summary>
internal sealed class TempDataDir(string prefix) : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        Prefs.Use(new MemoryPrefsStore());
        Directory.Delete(Path, true);
    }
}
