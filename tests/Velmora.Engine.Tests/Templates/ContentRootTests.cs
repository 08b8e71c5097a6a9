/*
 * Checks that ContentRoot finds a "content" folder beside the program, and otherwise the one in
 * the source tree.
 */
namespace Velmora.Engine.Tests.Templating;

public sealed class ContentRootTests
{
    [Fact]
    public void Content_is_found_beside_the_program_else_at_the_root_of_the_source_tree()
    {
        var fromTests = ContentRoot.Locate()!;
        Assert.True(File.Exists(Path.Combine(fromTests, "README.md")));
        Assert.True(File.Exists(Path.Combine(fromTests, "..", "Velmora.slnx")));

        var dir = Directory.CreateTempSubdirectory("velmora-install-");
        try
        {
            var beside = Directory.CreateDirectory(Path.Combine(dir.FullName, "content")).FullName;
            Assert.Equal(beside, ContentRoot.Locate(dir.FullName));
            // The parent does hold a folder named "content", yet that alone is not enough when
            // searching from inside it.
            Assert.Null(ContentRoot.Locate(beside));
        }
        finally { dir.Delete(recursive: true); }
    }
}
