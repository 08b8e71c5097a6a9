/*
 * Clears the static registries, rules and layer names before and after each test, since they live
 * outside the world and would otherwise carry over.
 */
namespace Velmora.Engine.Tests.Templating;

/// <summary>A fresh world, an empty template registry and a recording log for every test.</summary>
public abstract class TemplateTestBase : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly RecordingLogSink log = new();

    protected TemplateTestBase()
    {
        Reset();
        FixtureMover.Awakes = FixtureMover.Updates = 0;
    }

    public void Dispose()
    {
        // The subclass hook runs first, while log and host still work; the registries are emptied
        // last.
        TearDown();
        log.Dispose();
        host.Dispose();
        Reset();
        GC.SuppressFinalize(this);
    }

    protected virtual void TearDown() { }

    static void Reset()
    {
        Templates.ClearRegistry();
        DataAssets.ClearRegistry();
        TemplateValidator.ClearRules();
        Layers.ResetNames();
    }

    protected IEnumerable<string> Errors => log.At(LogLevel.Error);
}
