/*
 * Places children one after another along a main axis, horizontal when Across is true and vertical
 * otherwise. Lay first totals the children's main sizes and gaps, then optionally resizes its own
 * rectangle to that total, and finally walks a cursor through the children, handing each position
 * and size to PlaceChild.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>Children in a row or a column, in sibling order, <see cref="LayoutGroup.Spacing"/> apart.</summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    protected abstract bool Across { get; }

    protected override void Lay(RectTransform self)
    {
        var size = self.Size;
        var pad = Padding;
        float innerW = size.X - pad.left - pad.right, innerH = size.Y - pad.top - pad.bottom;
        int n = children.Count;
        float main = Across ? innerW : innerH;
        bool controlMain = Across ? ControlChildWidth : ControlChildHeight;
        bool controlCross = Across ? ControlChildHeight : ControlChildWidth;
        // Equal split after the gaps: 320 pixels, 3 children and spacing 10 give 100 each.
        float shared = n > 0 ? (main - Spacing * (n - 1)) / n : 0;

        float total = 0;
        foreach (var c in children) total += controlMain ? shared : (Across ? c.Width : c.Height);
        total += Spacing * Math.Max(0, n - 1);

        if (FitContent)
        {
            if (Across) self.Width = total + pad.left + pad.right;
            else self.Height = total + pad.top + pad.bottom;
            // The room must be measured again after resizing, or the alignment offset below would
            // use the old size.
            size = self.Size;
            innerW = size.X - pad.left - pad.right;
            innerH = size.Y - pad.top - pad.bottom;
            main = Across ? innerW : innerH;
        }

        var align = AlignmentFactors;
        // Spare room goes before the first child by the alignment factor: 300 available, 200 used
        // and 0.5 start at 50.
        float cursor = (main - total) * (Across ? align.X : align.Y);
        foreach (var c in children)
        {
            var own = c.Size;
            var s = Across
                ? new Vector2(controlMain ? shared : own.X, controlCross ? innerH : own.Y)
                : new Vector2(controlCross ? innerW : own.X, controlMain ? shared : own.Y);
            float left = Across ? pad.left + cursor : pad.left + (innerW - s.X) * align.X;
            float top = Across ? pad.top + (innerH - s.Y) * align.Y : pad.top + cursor;
            PlaceChild(self, c, left, top, s);
            cursor += (Across ? s.X : s.Y) + Spacing;
        }
    }
}
