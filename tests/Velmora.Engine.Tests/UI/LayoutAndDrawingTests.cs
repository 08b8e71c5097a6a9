/*
 * Checks where UI rectangles end up and what the renderer is given for them. Most tests build
 * elements under one shared screen canvas and then read either the rectangle's own geometry or the
 * draw list that Draw builds on request. Canvas coordinates grow upwards from the bottom left of a
 * 1920 by 1080 area, while screen-space draw items count y downwards, so the expected numbers
 * depend on which of the two a test reads. Layout groups are arranged by a direct call, so no test
 * here has to step the host.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public sealed class LayoutAndDrawingTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly UiCanvas canvas = Ui.ScreenCanvas("UiCanvas");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the list from the scene as it stands at the call, adding the render system if the
    /// world has none yet. Changes made after the call need another Draw.
    /// </summary>
    DrawList Draw() => host.World.GetOrAddSystem<RenderSystem>().Build();

    /// <summary>
    /// The pivot is the point of the rectangle that the anchored position moves away from the
    /// anchor. First row: the top left corner goes 20 right and 20 down, so the box spans 20 to 220
    /// across and 20 to 120 down, with its centre at (120, 70). Third row: (960 + 100, 540 - 50)
    /// gives (1060, 490), because up on the canvas is a smaller y on screen.
    /// </summary>
    [Theory]
    // anchors, pivot, anchored position -> centre of the drawn rectangle in screen pixels (y down)
    [InlineData(0f, 1f, 0f, 1f, 20f, -20f, 120f, 70f)]      // top left corner, inset
    [InlineData(1f, 0f, 1f, 0f, -20f, 20f, 1800f, 1010f)]   // bottom right corner, inset
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 1060f, 490f)] // centre, moved right and up
    public void Anchors_pivot_and_anchored_position_place_the_rectangle_on_screen(
        float ax, float ay, float px, float py, float x, float y, float screenX, float screenY)
    {
        var img = Ui.Element(canvas.Transform, "Box", new Vector2(200, 100)).SceneObject.AddComponent<UiImage>();
        img.Rect.Place(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(px, py), new Vector2(x, y), new Vector2(200, 100));
        // The canvas and the bare element draw nothing themselves, so the image must be the only
        // item.
        var item = Assert.Single(Draw().Items.ToArray());
        Assert.True(item.ScreenSpace);
        Assert.Equal(DrawKind.Rect, item.Kind);
        Assert.Equal(new Vector2(screenX, screenY), item.Position);
        Assert.Equal(new Vector2(200, 100), item.Size);
    }

    /// <summary>
    /// On a stretched axis the size is added to the parent's, not used as it is. FullWidthTop with
    /// (-20, 30): the width is 400 - 20 = 380, centred, so it starts at x 10; the top lies at 200 -
    /// 10 = 190 and the bottom at 190 - 30 = 160.
    /// </summary>
    [Theory]
    // preset, anchored position, size -> the rectangle in a 400x200 parent whose bottom left is at (0, 0)
    [InlineData(AnchorPreset.TopLeft, 10f, -10f, 50f, 20f, 10f, 170f, 50f, 20f)]
    [InlineData(AnchorPreset.Top, 0f, -10f, 50f, 20f, 175f, 170f, 50f, 20f)]
    [InlineData(AnchorPreset.BottomRight, -10f, 10f, 50f, 20f, 340f, 10f, 50f, 20f)]
    [InlineData(AnchorPreset.Center, 0f, 0f, 50f, 20f, 175f, 90f, 50f, 20f)]
    [InlineData(AnchorPreset.FullWidthTop, 0f, -10f, -20f, 30f, 10f, 160f, 380f, 30f)]
    [InlineData(AnchorPreset.FullHeightLeft, 5f, 0f, 40f, 0f, 5f, 0f, 40f, 200f)]
    [InlineData(AnchorPreset.Stretch, 0f, 0f, -20f, -20f, 10f, 10f, 380f, 180f)]
    public void Anchor_presets_place_a_control_in_its_parent(
        AnchorPreset preset, float x, float y, float w, float h, float rx, float ry, float rw, float rh)
    {
        var parent = Ui.Element(canvas.Transform, "Parent", new Vector2(400, 200));
        // With the parent's bottom left on the canvas origin, canvas coordinates equal coordinates
        // inside the parent, so the expected rectangles need no offset.
        parent.Place(AnchorPreset.BottomLeft, Vector2.Zero, new Vector2(400, 200));
        var child = Ui.Element(parent.Transform, "Child", Vector2.Zero).Place(preset, new Vector2(x, y), new Vector2(w, h));

        // LocalRect is relative to the child's pivot, which differs between presets; converting
        // its minimum corner gives a position that can be compared across all rows.
        var min = child.LocalToCanvas(child.LocalRect.Min);
        Assert.Equal(new UiRect(rx, ry, rw, rh), new UiRect(min.X, min.Y, child.Size.X, child.Size.Y));
    }

    [Fact]
    public void A_stretched_child_follows_its_parents_size_and_keeps_its_anchored_place()
    {
        var parent = Ui.Element(canvas.Transform, "Parent", new Vector2(400, 200));
        var child = Ui.Element(parent.Transform, "Child", Vector2.Zero);
        // The anchors span the parent's bottom edge, so only the width stretches: 400 - 20 = 380,
        // with the height fixed at 30. The pivot is the child's bottom centre, held 10 above that
        // edge.
        child.Place(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(-20, 30));
        Assert.Equal(new Vector2(380, 30), child.Size);
        parent.Size = new Vector2(800, 300);
        Assert.Equal(new Vector2(780, 30), child.Size);
        Assert.Equal(new Vector2(0, 10), child.AnchoredPosition);
        // Local zero is the child's pivot. The parent is still centred at (960, 540) and is now
        // 300 high, so its bottom is at 390 and the child's pivot at 400.
        Assert.Equal(new Vector2(960, 540 - 150 + 10), child.LocalToCanvas(Vector2.Zero));

        // Re-placing the parent by another pivot moves its children with its rectangle.
        parent.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(100, -100), new Vector2(800, 300));
        Assert.Equal(new Vector2(0, 10), child.AnchoredPosition);
        // The parent's top left is now at (100, 980) on the canvas. Half its width of 800 puts the
        // child's pivot at x 500, and its bottom at 680 plus 10 gives y 690.
        Assert.Equal(new Vector2(100 + 400, 1080 - 100 - 300 + 10), child.LocalToCanvas(Vector2.Zero));
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_a_canvas_group_fades_everything_under_it()
    {
        var back = Ui.Panel(canvas.Transform, "Back", new Vector2(300, 300), Color.Red);
        // Shadow and outline are turned off so that the panel adds a single item and the list
        // holds exactly one entry per graphic.
        back.ShadowColor = Color.Clear;
        back.OutlineWidth = 0;
        var front = Ui.Element(canvas.Transform, "Front", new Vector2(100, 100)).SceneObject.AddComponent<UiImage>();
        front.Color = Color.Blue;
        // The group sits on the canvas object itself, so both graphics inherit it: their opaque
        // colours come out with an alpha of 0.5.
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var items = Draw().Items.ToArray();
        Assert.Equal(2, items.Length);
        Assert.Equal(Color.Red.WithAlpha(0.5f), items[0].Color);
        Assert.Equal(Color.Blue.WithAlpha(0.5f), items[1].Color);
    }

    [Fact]
    public void Layout_groups_stack_rows_columns_and_grids_in_sibling_order()
    {
        var row = Ui.Element(canvas.Transform, "Row", new Vector2(500, 100)).SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.Padding = Padding.All(5);
        var kids = Enumerable.Range(0, 3).Select(i => Ui.Element(row.Transform, $"k{i}", new Vector2(100, 50))).ToArray();
        row.Arrange();
        // LocalPosition is measured between centres. The row's left edge is at -250, padding makes
        // it -245, and each next child starts 110 further on (100 wide plus 10 spacing).
        Assert.Equal([-245f, -135f, -25f], kids.Select(k => k.Transform.LocalPosition.X - 50).ToArray()); // left edges
        // The row's top is at 50, less 5 of padding is 45, and half the child's height of 50
        // brings its centre to 20.
        Assert.All(kids, k => Assert.Equal(45f - 25f, k.Transform.LocalPosition.Y)); // top-aligned, 5 down

        // A width of 320 holds exactly three columns: 3 x 100 plus 2 gaps of 10. Five cells
        // therefore need two rows, and FitContent replaces the starting height of 10 with 2 x 100
        // + 10 = 210.
        var grid = Ui.Element(canvas.Transform, "Grid", new Vector2(320, 10)).SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.CellSpacing = new Vector2(10, 10);
        grid.FitContent = true;
        var cells = Enumerable.Range(0, 5).Select(i => Ui.Element(grid.Transform, $"c{i}", Vector2.One)).ToArray();
        grid.Arrange();
        Assert.Equal(210f, grid.Rect.Height); // 2 rows of 3 columns
        // Cell 3 opens the second row, one cell and one gap (110) below cell 0; cell 2 is the
        // third column, two such steps (220) to the right.
        Assert.Equal(cells[0].Transform.LocalPosition.Y - 110, cells[3].Transform.LocalPosition.Y);
        Assert.Equal(cells[0].Transform.LocalPosition.X + 220, cells[2].Transform.LocalPosition.X);
    }

    [Fact]
    public void Rich_text_shows_its_words_with_their_colour_bold_and_size_and_keeps_unknown_tags()
    {
        var label = Ui.Label(canvas.Transform, "Title", "<b>Level</b> <color=#FF0000>7</color> <size=60>done</size> <i>x</i>", new Vector2(1600, 100), 40);
        label.Wrap = false;
        Assert.Equal("Level 7 done <i>x</i>", label.VisibleText);
        // Each visible word arrives as its own text item, in reading order, so the indices below
        // stand for Level, 7, done and the untouched italic tag.
        var runs = Draw().Items.ToArray().Where(i => i.Kind == DrawKind.Text).ToArray();
        Assert.Equal(["Level", "7", "done", "<i>x</i>"], runs.Select(r => r.Text));
        Assert.True(runs[1].Position.X > runs[0].Position.X);
        Assert.True(((UiFont)runs[0].Payload!).Bold);
        Assert.Equal(new Color(1, 0, 0), runs[1].Color);
        Assert.Equal(60f, runs[2].FontSize);
        // The closing size tag returns to the label's own size of 40, and the unknown tag changes
        // nothing.
        Assert.Equal(40f, runs[3].FontSize);
    }

    [Fact]
    public void Long_text_wraps_at_words_to_its_width()
    {
        var label = Ui.Label(canvas.Transform, "Body", "one two three four five six seven eight nine ten", new Vector2(300, 400), 32);
        Assert.True(label.LineCount > 2);
        // LineCount follows the new width at once, with no frame stepped in between.
        label.Rect.Width = 5000;
        Assert.Equal(1, label.LineCount);
    }
}
