/*
 * Works out columns and rows from the child count, optionally fits its own height to them, then
 * places the whole block by the alignment factors.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Children in cells of one size, row by row from the top left. <see cref="Columns"/> fixes the number of
/// columns; 0 fits as many as the width holds.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField] Vector2 cellSize = new(100, 100);
    [SerializeField] Vector2 cellSpacing;
    [SerializeField] int columns;

    public Vector2 CellSize { get => cellSize; set => cellSize = value; }
    public Vector2 CellSpacing { get => cellSpacing; set => cellSpacing = value; }
    public int Columns { get => columns; set => columns = Math.Max(0, value); }

    protected override void Lay(RectTransform self)
    {
        var pad = Padding;
        float innerW = self.Width - pad.left - pad.right;
        // Adding one spacing accounts for the last column having none after it: width 320, cells
        // 100 and spacing 10 give 330 / 110 = 3.
        int cols = columns > 0 ? columns : Math.Max(1, (int)((innerW + cellSpacing.X) / (cellSize.X + cellSpacing.X)));
        int n = children.Count;
        // Rounds up, so 7 children in 3 columns take 3 rows.
        int rows = (n + cols - 1) / cols;
        // Must come before innerH is read, which uses the new height.
        if (FitContent) self.Height = pad.top + pad.bottom + rows * cellSize.Y + Math.Max(0, rows - 1) * cellSpacing.Y;
        float innerH = self.Height - pad.top - pad.bottom;
        // A part-filled single row is aligned by the columns it uses.
        int usedCols = Math.Min(cols, n);
        float gridW = usedCols * cellSize.X + Math.Max(0, usedCols - 1) * cellSpacing.X;
        float gridH = rows * cellSize.Y + Math.Max(0, rows - 1) * cellSpacing.Y;
        var align = AlignmentFactors;
        float x0 = pad.left + (innerW - gridW) * align.X;
        float y0 = pad.top + (innerH - gridH) * align.Y;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            PlaceChild(self, children[i], x0 + col * (cellSize.X + cellSpacing.X), y0 + row * (cellSize.Y + cellSpacing.Y), cellSize);
        }
    }
}
