/*
 * Drives a scroll view of selectable cells through a headless engine host, with no window. The
 * constructor builds a canvas, a view and one cell template, and fills ten cells, so each test
 * starts from the same list. Tests then click through the host or call Select, and compare
 * SelectedIndex with the indices that the SelectionChanged listener gathered in the shared changes
 * list.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public sealed class CellScrollViewTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly CellScrollView view;
    readonly List<int> changes = [];

    public CellScrollViewTests()
    {
        var canvas = Ui.ScreenCanvas("UiCanvas");
        view = Ui.CellScrollView(canvas.Transform, "Skins", new Vector2(500, 400));
        var cellTemplate = Ui.Panel(canvas.Transform, "CellTemplate", new Vector2(400, 100));
        Ui.Label(cellTemplate.Transform, "Text", "", new Vector2(380, 80));
        Ui.Panel(cellTemplate.Transform, "Highlight", new Vector2(40, 40), UiStyle.Accent);
        // A later sibling covers the view and would catch its clicks, so the template is switched
        // off and serves only as a pattern.
        cellTemplate.SceneObject.SetActive(false);
        view.CellTemplate = cellTemplate.SceneObject;
        // Cells sit 110 apart (100 plus a spacing of 10), so a 400 high view shows fewer than four
        // of the ten.
        view.CellSize = new Vector2(400, 100);
        view.Spacing = 10;
        view.SelectionChanged.AddListener(changes.Add);
        view.Fill(10, cell => cell.Label!.Text = $"Cell {cell.Index}");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Fill_makes_the_cells_in_order_with_their_texts()
    {
        Assert.Equal(10, view.CellCount);
        Assert.Equal("Cell 7", view.GetCell(7).Label!.Text);
        Assert.Equal(-1, view.SelectedIndex);
        Assert.True(view.GetCell(0).Rect.CanvasCenter.Y > view.GetCell(1).Rect.CanvasCenter.Y);
    }

    [Fact]
    public void Clicking_a_cell_selects_that_cell_and_reports_it_once()
    {
        host.Click(view.GetCell(2).Rect.ScreenCenter());
        // The second click hits the selected cell again and must add nothing to changes.
        host.Click(view.GetCell(2).Rect.ScreenCenter());
        Assert.Equal(2, view.SelectedIndex);
        Assert.Equal([2], changes);
        Assert.True(view.GetCell(2).Highlight!.ActiveSelf);
        Assert.False(view.GetCell(0).Highlight!.ActiveSelf);
    }

    [Fact]
    public void Selecting_a_hidden_cell_scrolls_it_into_view_and_a_hidden_cell_cannot_be_clicked()
    {
        var viewport = view.Viewport!;
        var last = view.GetCell(9);
        Assert.False(viewport.Contains(last.Rect.CanvasCenter));
        host.Click(last.Rect.ScreenCenter()); // clipped away by the viewport: nothing
        Assert.Empty(changes);

        view.Select(42); // clamped to the last cell
        Assert.Equal(9, view.SelectedIndex);
        Assert.True(viewport.Contains(last.Rect.CanvasCenter));
        host.Click(view.GetCell(8).Rect.ScreenCenter());
        Assert.Equal([9, 8], changes);
    }
}
