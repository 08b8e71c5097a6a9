/*
 * Loads the widget gallery scene on a headless host, steps it 30 frames, then checks the recorded
 * log and the components found in the scene.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Gallery;

public sealed class UiGalleryTests
{
    [Fact]
    public void The_gallery_builds_every_widget_and_runs_without_a_warning()
    {
        using var host = new HeadlessHost();
        // Opened before the scene is registered and loaded, so a warning raised while the widgets
        // are built is recorded too.
        using var log = new RecordingLogSink();
        UiGallery.Register();
        Scenes.LoadNow(UiGallery.SceneName);
        host.Step(30);

        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        Type[] widgets = [typeof(UiCanvas), typeof(UiImage), typeof(RawImage), typeof(Label), typeof(Button), typeof(Toggle), typeof(Slider),
            typeof(ScrollView), typeof(CellScrollView), typeof(CanvasGroup), typeof(HorizontalLayoutGroup), typeof(VerticalLayoutGroup), typeof(GridLayoutGroup)];
        // The set holds exact runtime types: a subclass alone does not count for its base type.
        var present = EngineObject.FindObjectsOfType<Component>().Select(c => c.GetType()).ToHashSet();
        Assert.All(widgets, w => Assert.Contains(w, present));
        Assert.Contains(EngineObject.FindObjectsOfType<UiCanvas>(), c => c.Mode == CanvasMode.World);
        Assert.NotNull(EngineObject.FindObjectOfType<RawImage>()!.Picture);
    }
}
