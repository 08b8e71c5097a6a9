/*
 * Loads the game's real content into a headless host, validates every template and then
 * instantiates each one while listening for logged errors.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Content;

public sealed class ContentTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_template_under_content_passes_the_validator_and_copies_without_an_error()
    {
        GameContent.RegisterAll();
        // Demands at least one template, as the checks below would pass on none.
        Assert.True(Templates.LoadContent(ContentRoot.Locate()!) > 0);
        var issues = TemplateValidator.ValidateAll();
        Assert.True(issues.Count == 0, string.Join("\n", issues));

        // Recording starts after loading and validation, so only errors logged during copying or
        // destroying count.
        using var log = new RecordingLogSink();
        foreach (var name in Templates.Names)
        {
            var copy = Templates.Instantiate(name);
            Assert.NotNull(copy);
            EngineObject.DestroyImmediate(copy);
        }
        Assert.Empty(log.At(LogLevel.Error));
    }
}
