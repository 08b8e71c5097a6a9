/*
 * Checks where DataFolders puts its folders, first from the XDG variables and then from an
 * explicit directory. Environment variables belong to the whole process, so the old values are
 * saved first and restored in the finally block, even when an assertion fails.
 */
namespace Velmora.Engine.Tests.Storage;

public sealed class DataFoldersTests
{
    [Fact]
    public void The_cache_follows_XDG_CACHE_HOME_and_a_data_dir_override_takes_everything()
    {
        var root = Directory.CreateTempSubdirectory("velmora-folders-");
        string[] vars = ["XDG_CACHE_HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME"];
        var before = vars.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            // All of them point into the temporary folder: resolving makes the data and state folders.
            foreach (var v in vars) Environment.SetEnvironmentVariable(v, Path.Combine(root.FullName, v));
            Assert.Equal(Path.Combine(root.FullName, "XDG_CACHE_HOME", "velmora"), DataFolders.TryResolve(null, out _)!.Cache);

            var single = Path.Combine(root.FullName, "one");
            var folders = DataFolders.TryResolve(single, out _)!;
            // The XDG variables are still set here, so the override must win over them, and no
            // "velmora" folder is added below it.
            Assert.Equal((single, single, single, single), (folders.Data, folders.Config, folders.State, folders.Cache));
        }
        finally
        {
            // A variable that was unset was saved as null, and setting null removes it again.
            for (int i = 0; i < vars.Length; i++) Environment.SetEnvironmentVariable(vars[i], before[i]);
            root.Delete(recursive: true);
        }
    }
}
