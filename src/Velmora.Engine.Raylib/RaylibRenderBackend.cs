/*
 * Render prepares textures, camera and blending, then Draw hands each item, in list order, to the
 * method for its kind. Plain sprites, text and particles use Raylib's own draw calls; sliced or
 * partly filled sprites, shapes, polygons and lines are built in the shared mesh and sent by
 * RlglMesh. World units with y up become view pixels with y down on the way, so world pivots are
 * flipped. The view transform, mesh and buffers are shared fields: Render must set the transform
 * first, and one draw method must finish before the next begins.
 */
using Velmora.Engine.Art;
using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Draws a sorted draw list into the game view (the window's letterboxed box, or the off-screen picture when
/// there is one for screenshots): sprites as textured quads from the atlas, shapes, polygons and
/// lines as triangles with soft edges, text with the game's font, particles as sprites. World items go through
/// the camera; screen items are already in view pixels. Window thread only.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend
{
    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    readonly GameView? view;
    readonly SpriteTextures sprites;
    readonly FontLibrary fonts;
    /// <summary>
    /// Scratch for one item at a time: a draw method clears it, fills it and sends it before
    /// returning.
    /// </summary>
    readonly MeshBuilder mesh = new();
    /// <summary>
    /// Kinds whose failure has been logged, so an item failing every frame gives one log line per
    /// kind and not a flood.
    /// </summary>
    readonly HashSet<DrawKind> failed = [];
    readonly HashSet<string> untiledWarned = new(StringComparer.Ordinal);
    /// <summary>
    /// Two ring buffers because an outlined shape needs its outer and inner edge at the same time.
    /// </summary>
    Vector2[] ringA = new Vector2[256], ringB = new Vector2[256], points = new Vector2[256];
    byte[] utf8 = new byte[256];
    ViewTransform vt = ViewTransform.Default;

    /// <summary><paramref name="view"/> null draws straight into the window.</summary>
    public RaylibRenderBackend(GameView? view, SpriteTextures sprites, FontLibrary fonts)
    {
        this.view = view;
        this.sprites = sprites;
        this.fonts = fonts;
    }

    /// <summary>Items drawn in the last frame.</summary>
    public int LastItemCount { get; private set; }

    public void Render(DrawList list, Camera? camera)
    {
        // A new bake unloads the old textures, so it has to come before anything of this frame is
        // queued with them.
        sprites.EnsureCurrent();
        fonts.ApplyPending();
        vt = ViewTransform.From(camera);
        var background = ToRl(camera?.Background ?? Palette.SkyHorizon);
        if (view is not null)
        {
            RL.BeginTextureMode(view.Target);
            RL.ClearBackground(background);
        }
        else if (!LetterboxViewport.Begin(background))
        {
            // Returns before blending or culling is changed, so there is no state to restore.
            LastItemCount = 0;
            return;
        }
        BeginOpaqueBlend();
        // Shapes are built in whichever winding their points come in; none may be culled.
        Rlgl.DisableBackfaceCulling();
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            // Caught per item, so one failure costs only that item, and the state changes after
            // the loop are still undone.
            try { Draw(in items[i]); }
            catch (Exception e)
            {
                if (failed.Add(items[i].Kind)) Log.Error($"Drawing a {items[i].Kind} item failed: {e.Message}");
            }
        }
        // Counts the whole list, including items a draw method skipped.
        LastItemCount = items.Length;
        // Queued quads are drawn with the state in force when the batch is flushed, so flush
        // before culling and blending go back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndBlendMode();
        if (view is not null) RL.EndTextureMode();
        else LetterboxViewport.End();
    }

    /// <summary>
    /// Colour blends as usual while alpha adds up, so a picture drawn over an opaque background stays opaque
    /// where something soft was drawn (plain alpha blending would leave it partly see-through).
    /// </summary>
    internal static void BeginOpaqueBlend()
    {
        // Half-transparent paint over an opaque background gives alpha 0.5 * 1 + 1 * (1 - 0.5) =
        // 1, where plain blending would give 0.5 * 0.5 + 1 * 0.5 = 0.75. The factors must be set
        // first, since BeginBlendMode applies them.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    void Draw(in DrawItem item)
    {
        switch (item.Kind)
        {
            case DrawKind.Sprite: DrawSprite(item); break;
            case DrawKind.Rect:
            case DrawKind.Circle: DrawShape(item); break;
            case DrawKind.Polygon: DrawPolygon(item); break;
            case DrawKind.Line: DrawLine(item); break;
            case DrawKind.Text: DrawText(item); break;
            case DrawKind.Particles: DrawParticles(item); break;
        }
    }

    // ---- boxes: an item's rectangle in its own pixels (x right, y down), and where it goes on the view ----

    readonly struct Box
    {
        public readonly Vector2 Anchor, Size, Pivot;
        public readonly float Rotation;

        public Box(in DrawItem item, in ViewTransform vt, Vector2 size)
        {
            float k = item.ScreenSpace ? 1 : vt.PixelsPerUnit;
            Anchor = item.ScreenSpace ? item.Position : vt.ToView(item.Position);
            Size = size * item.Scale * k;
            // World pivots count from the bottom and the box from the top. A world pivot of (0, 0)
            // on a 100 by 50 pixel box becomes (0, 50), its lower left corner.
            float py = item.ScreenSpace ? item.Pivot.Y : 1 - item.Pivot.Y;
            // A flip mirrors the pivot too, so the same point of the picture stays on the anchor.
            Pivot = new Vector2(item.FlipX ? 1 - item.Pivot.X : item.Pivot.X, item.FlipY ? 1 - py : py) * Size;
            Rotation = item.Rotation;
        }

        /// <summary>
        /// Applied left to right: the pivot moves to the origin, the box turns around it, then goes
        /// to the anchor. The angle is negated because y points down here, so a positive rotation
        /// turns counter-clockwise on screen.
        /// </summary>
        public Matrix3x2 ToView => Matrix3x2.CreateTranslation(-Pivot) * Matrix3x2.CreateRotation(-Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(Anchor);
    }

    float UnitsToPixels(in DrawItem item) => item.ScreenSpace ? 1 : vt.PixelsPerUnit;

    // ---- sprites ----

    void DrawSprite(in DrawItem item)
    {
        if (!sprites.TryGet(item, out var img)) return;
        var box = new Box(item, vt, item.Size);
        // Also drops items whose scale is zero or negative; mirroring is done with the flip flags.
        if (box.Size.X <= 0 || box.Size.Y <= 0) return;
        var tint = ToRl(item.Color);
        // Slicing is tested first, so a sliced sprite with borders ignores its fill. A fill amount
        // of 1 or more falls through to the plain quad.
        if (item.Sliced && !img.Definition.Border.IsEmpty) { DrawSliced(item, box, img, tint); return; }
        if (item.Fill != FillMethod.None && item.FillAmount < 1f) { DrawFilled(item, box, img, tint); return; }
        // A copy, so the negative sizes below, which tell Raylib to mirror the picture, don't
        // reach the stored sprite.
        var src = img.Source;
        if (item.FlipX) src.Width = -src.Width;
        if (item.FlipY) src.Height = -src.Height;
        // The rectangle's position is where the pivot lands, not its top left corner; Raylib
        // subtracts the origin and turns the quad around that point.
        RL.DrawTexturePro(img.Texture, src, new Rectangle(box.Anchor.X, box.Anchor.Y, box.Size.X, box.Size.Y), box.Pivot, -box.Rotation, tint);
    }

    /// <summary>Texture coordinate of a point of the box (x right, y down), flips applied.</summary>
    static Vector2 BoxUv(in SpriteImage img, in DrawItem item, Vector2 boxPoint, Vector2 size)
    {
        // With FlipX, the box's left edge (0) reads the right edge of the source (1).
        float fx = boxPoint.X / size.X, fy = boxPoint.Y / size.Y;
        if (item.FlipX) fx = 1 - fx;
        if (item.FlipY) fy = 1 - fy;
        var s = img.Source;
        return new Vector2((s.X + fx * s.Width) / img.Texture.Width, (s.Y + fy * s.Height) / img.Texture.Height);
    }

    void DrawSliced(in DrawItem item, in Box box, in SpriteImage img, RlColor tint)
    {
        var b = img.Definition.Border;
        // Borders keep their pixel size on screen (world sprites: their size at the sprite's pixels per unit).
        float k = item.ScreenSpace ? 1 : vt.PixelsPerUnit / img.Definition.PixelsPerUnit;
        float l = b.Left * k, r = b.Right * k, t = b.Top * k, bo = b.Bottom * k;
        // Shrinks the borders when the box can't hold them: 20 + 20 pixels in a box 30 wide gives
        // 0.75, so each becomes 15 and the middle column is empty. The small minimum avoids
        // dividing by zero without borders.
        float fitX = MathF.Min(1, box.Size.X / MathF.Max(l + r, 1e-3f)), fitY = MathF.Min(1, box.Size.Y / MathF.Max(t + bo, 1e-3f));
        l *= fitX; r *= fitX; t *= fitY; bo *= fitY;
        Span<float> xs = [0, l, box.Size.X - r, box.Size.X];
        Span<float> ys = [0, t, box.Size.Y - bo, box.Size.Y];
        var s = img.Source;
        float sw = img.Definition.Width, sh = img.Definition.Height;
        // Source columns in the sprite's own pixels (a PNG replacement may differ in size: scale the borders with it).
        float qx = s.Width / sw, qy = s.Height / sh;
        // A sprite defined 64 wide but replaced by a picture 128 wide has qx 2, so a border of 8
        // covers 16 source pixels.
        Span<float> us = [0, b.Left * qx, s.Width - b.Right * qx, s.Width];
        Span<float> vs = [0, b.Top * qy, s.Height - b.Bottom * qy, s.Height];
        var m = box.ToView;
        mesh.Clear();
        Span<MeshVertex> q = stackalloc MeshVertex[4];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                for (int c = 0; c < 4; c++)
                {
                    // Corners go clockwise from the top left: 0 top left, 1 top right, 2 bottom
                    // right, 3 bottom left. The two triangles below share the diagonal from 0 to
                    // 2.
                    int ix = col + (c is 1 or 2 ? 1 : 0), iy = row + (c >= 2 ? 1 : 0);
                    float u = us[ix] / s.Width, v = vs[iy] / s.Height;
                    if (item.FlipX) u = 1 - u;
                    if (item.FlipY) v = 1 - v;
                    var uv = new Vector2((s.X + u * s.Width) / img.Texture.Width, (s.Y + v * s.Height) / img.Texture.Height);
                    q[c] = new MeshVertex(Vector2.Transform(new Vector2(xs[ix], ys[iy]), m), uv, tint);
                }
                mesh.Triangle(q[0], q[1], q[2]);
                mesh.Triangle(q[0], q[2], q[3]);
            }
        }
        RlglMesh.Draw(mesh.Vertices, img.Texture.Id);
    }

    void DrawFilled(in DrawItem item, in Box box, in SpriteImage img, RlColor tint)
    {
        float a = Math.Clamp(item.FillAmount, 0, 1);
        if (a <= 0) return;
        var m = box.ToView;
        var size = box.Size;
        mesh.Clear();
        // The texture coordinate comes from the point before it is transformed, so a partial fill
        // uncovers the picture in place and doesn't squash it.
        MeshVertex V(Vector2 p, in SpriteImage im, in DrawItem it) => new(Vector2.Transform(p, m), BoxUv(im, it, p, size), tint);
        if (item.Fill == FillMethod.Radial)
        {
            // Clockwise from the top: a fan from the centre through the box's edge, corners included.
            var c = size / 2;
            // At most six angles: the start, four corners and the end.
            Span<float> sweep = stackalloc float[6];
            int n = 0;
            sweep[n++] = 0;
            // Angle of the top right corner, clockwise from up; the others follow by symmetry. In
            // a square, half a fill gives 0, 45, 135 and 180 degrees, so three triangles. Without
            // the corner angles, a straight edge would cut the corners off.
            float cornerA = MathF.Atan2(size.X, size.Y);
            foreach (float corner in (ReadOnlySpan<float>)[cornerA, MathF.PI - cornerA, MathF.PI + cornerA, MathF.Tau - cornerA])
                if (corner < a * MathF.Tau) sweep[n++] = corner;
            sweep[n++] = a * MathF.Tau;
            for (int i = 0; i + 1 < n; i++)
                mesh.Triangle(V(c, img, item), V(EdgePoint(size, sweep[i]), img, item), V(EdgePoint(size, sweep[i + 1]), img, item));
        }
        else
        {
            // Vertical fills rise from the bottom: at 0.25, a box 100 high starts at y 75.
            // Otherwise the fill grows from the left.
            var lo = item.Fill == FillMethod.Vertical ? new Vector2(0, size.Y * (1 - a)) : Vector2.Zero;
            var hi = item.Fill == FillMethod.Vertical ? size : new Vector2(size.X * a, size.Y);
            var p0 = V(lo, img, item);
            var p1 = V(new Vector2(hi.X, lo.Y), img, item);
            var p2 = V(hi, img, item);
            var p3 = V(new Vector2(lo.X, hi.Y), img, item);
            mesh.Triangle(p0, p1, p2);
            mesh.Triangle(p0, p2, p3);
        }
        RlglMesh.Draw(mesh.Vertices, img.Texture.Id);
    }

    /// <summary>Where a ray from the box's centre at <paramref name="angle"/> (clockwise from up) leaves the box.</summary>
    static Vector2 EdgePoint(Vector2 size, float angle)
    {
        var c = size / 2;
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // Distance along the ray to the left or right side, and below to the top or bottom; the
        // nearer one is the exit. In a 100 by 50 box at 90 degrees, tx is 50 and ty is unbounded,
        // giving (100, 25).
        float tx = MathF.Abs(d.X) > 1e-6f ? c.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? c.Y / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }

    // ---- shapes ----

    void DrawShape(in DrawItem item)
    {
        var box = new Box(item, vt, item.Size);
        if (box.Size.X <= 0 || box.Size.Y <= 0) return;
        // The smaller scale is used so that corners and outlines keep one thickness when the item
        // is stretched unevenly.
        float k = UnitsToPixels(item) * MathF.Min(item.Scale.X, item.Scale.Y);
        // Capped at half the shorter side, where the inner ring has already shrunk to nothing
        // across it.
        float outline = MathF.Min(item.OutlineWidth * k, MathF.Min(box.Size.X, box.Size.Y) / 2);
        bool hasOutline = outline > 0 && item.OutlineColor.A > 0;
        var m = box.ToView;
        int n = Ring(item.Kind, box.Size, item.CornerRadius * k, 0, ref ringA);
        for (int i = 0; i < n; i++) ringA[i] = Vector2.Transform(ringA[i], m);
        mesh.Clear();
        var fill = ToRl(item.Color);
        if (!hasOutline)
        {
            mesh.ConvexFill(ringA.AsSpan(0, n), fill, default);
        }
        else
        {
            // The outline lies inside the shape's edge. Band joins this ring to the outer one,
            // which needs equal point counts; Ring ensures that by choosing them from values the
            // inset doesn't change.
            int n2 = Ring(item.Kind, box.Size, item.CornerRadius * k, outline, ref ringB);
            for (int i = 0; i < n2; i++) ringB[i] = Vector2.Transform(ringB[i], m);
            // No soft edge here, because the outline starts at this ring; the outer edge gets its
            // own from RingFringe.
            if (item.Color.A > 0) mesh.ConvexFill(ringB.AsSpan(0, n2), fill, default, fringe: false);
            var line = ToRl(item.OutlineColor);
            mesh.Band(ringA.AsSpan(0, n), ringB.AsSpan(0, n2), line, default);
            mesh.RingFringe(ringA.AsSpan(0, n), line, default);
        }
        RlglMesh.Draw(mesh.Vertices, Rlgl.GetTextureIdDefault());
    }

    /// <summary>The outline of a rectangle or ellipse filling a box, shrunk by <paramref name="inset"/>; the same point count for any inset.</summary>
    static int Ring(DrawKind kind, Vector2 size, float radius, float inset, ref Vector2[] into)
    {
        var lo = new Vector2(inset);
        var s = Vector2.Max(size - 2 * lo, Vector2.Zero);
        if (kind == DrawKind.Circle)
        {
            // Uses the full size, not the shrunk one, so both rings get the same count.
            int n = MeshBuilder.EllipseSegments(MathF.Max(size.X, size.Y) / 2);
            Grow(ref into, n);
            return MeshBuilder.Ellipse(into.AsSpan(0, n), size / 2, s / 2);
        }
        int per = MeshBuilder.CornerSegments(radius);
        Grow(ref into, per * 4);
        // Taking the inset off the radius keeps the corners concentric: radius 10 with inset 4
        // gives 6, and an inset past the radius gives square corners.
        return MeshBuilder.RoundedRect(into, lo, s, MathF.Max(0, radius - inset), per);
    }

    // ---- polygons and lines ----

    void DrawPolygon(in DrawItem item)
    {
        // The payload holds the triangle indices; without them nothing is drawn.
        if (item.Points is null || item.PointCount < 3 || item.Payload is not int[] triangles) return;
        int n = item.PointCount;
        Grow(ref points, n);
        // Points are already absolute. The item's position and rotation affect only the texture,
        // in PolygonUv.
        for (int i = 0; i < n; i++) points[i] = item.ScreenSpace ? item.Points[i] : vt.ToView(item.Points[i]);
        uint texture = Rlgl.GetTextureIdDefault();
        // An all-zero matrix sends every point to texture coordinate (0, 0), which suits a fill
        // without a sprite.
        Matrix3x2 uv = default;
        if (sprites.TryGet(item, out var img))
        {
            texture = img.Texture.Id;
            uv = PolygonUv(item, img);
        }
        mesh.Clear();
        mesh.Polygon(points.AsSpan(0, n), triangles, ToRl(item.Color), uv);
        RlglMesh.Draw(mesh.Vertices, texture);
    }

    /// <summary>View pixels to texture coordinates: the texture repeats every tile, fixed to the item (it moves and turns with it).</summary>
    Matrix3x2 PolygonUv(in DrawItem item, in SpriteImage img)
    {
        var tile = item.TileSize;
        // A missing or negative tile size becomes 1 by 1, which also keeps the divisions below
        // from failing.
        if (tile.X <= 0 || tile.Y <= 0) tile = new Vector2(1);
        if (!img.Tiled && untiledWarned.Add(img.Definition.Name))
            Log.Warning($"Sprite '{img.Definition.Name}' fills a polygon but is not marked tiled; it cannot repeat");
        var toItem = item.ScreenSpace ? Matrix3x2.Identity : vt.ViewToWorldMatrix;
        // Undoes the item's position, then its rotation. With a tile 2 wide, a point 3 units along
        // the item's x axis gets u 1.5, halfway through the second repeat.
        toItem *= Matrix3x2.CreateTranslation(-item.Position) * Matrix3x2.CreateRotation(-item.Rotation * MathF.PI / 180f);
        // World y points up, texture v down.
        var scale = item.ScreenSpace ? Matrix3x2.CreateScale(1 / tile.X, 1 / tile.Y) : Matrix3x2.CreateScale(1 / tile.X, -1 / tile.Y);
        var m = toItem * scale;
        if (img.Tiled) return m;
        var s = img.Source;
        // Squeezes one tile into the sprite's rectangle on its page; only coordinates from 0 to 1
        // land inside it.
        return m * Matrix3x2.CreateScale(s.Width / img.Texture.Width, s.Height / img.Texture.Height)
            * Matrix3x2.CreateTranslation(s.X / img.Texture.Width, s.Y / img.Texture.Height);
    }

    void DrawLine(in DrawItem item)
    {
        if (item.Points is null || item.PointCount < 2) return;
        int n = item.PointCount;
        Grow(ref points, n);
        for (int i = 0; i < n; i++) points[i] = item.ScreenSpace ? item.Points[i] : vt.ToView(item.Points[i]);
        float k = UnitsToPixels(item);
        // An end thickness of zero or less means the line doesn't taper. Likewise, an end colour
        // left at its default repeats the start colour.
        float w0 = item.Thickness * k, w1 = (item.EndThickness > 0 ? item.EndThickness : item.Thickness) * k;
        var c0 = ToRl(item.Color);
        var c1 = item.EndColor == default ? c0 : ToRl(item.EndColor);
        uint texture = Rlgl.GetTextureIdDefault();
        bool textured = false;
        float tile = 0;
        Vector2 uvOrigin = Vector2.Zero, uvSize = Vector2.Zero;
        if (sprites.TryGet(item, out var img))
        {
            texture = img.Texture.Id;
            textured = true;
            var s = img.Source;
            uvOrigin = new Vector2(s.X / img.Texture.Width, s.Y / img.Texture.Height);
            uvSize = new Vector2(s.Width / img.Texture.Width, s.Height / img.Texture.Height);
            // Only a tiled sprite can repeat; any other is stretched once along the line.
            tile = img.Tiled ? item.TileSize.X * k : 0;
        }
        mesh.Clear();
        mesh.Polyline(points.AsSpan(0, n), item.Loop, w0, w1, c0, c1, textured, tile, uvOrigin, uvSize);
        RlglMesh.Draw(mesh.Vertices, texture);
    }

    // ---- text ----

    unsafe void DrawText(in DrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0) return;
        fonts.Require(item.Text);
        var font = fonts.Font;
        float k = UnitsToPixels(item) * item.Scale.Y;
        float size = item.FontSize * k;
        if (size < 1) return;
        var anchor = item.ScreenSpace ? item.Position : vt.ToView(item.Position);
        // The whole block is measured first, because both alignment and pivot depend on its widest
        // line.
        var block = BlockSize(item.Text, size);
        float fromTop = item.ScreenSpace ? item.Pivot.Y : 1 - item.Pivot.Y;
        var pivot = new Vector2(item.Pivot.X, fromTop) * block;
        var fill = ToRl(item.Color);
        var edge = ToRl(item.OutlineColor);
        float outline = item.OutlineWidth * k;
        float y = 0;
        foreach (var line in item.Text.AsSpan().EnumerateLines())
        {
            float w = fonts.LineWidth(line, size);
            float x = item.Align switch { < 0 => 0, 0 => (block.X - w) / 2, _ => block.X - w };
            // Every line is drawn at the same anchor with its own origin, so rotated text turns as
            // one block and not line by line.
            var origin = new Vector2(pivot.X - x, pivot.Y - y);
            if (line.Length > 0)
            {
                // Pinned while Raylib reads the raw pointer. The next line overwrites this buffer.
                fixed (byte* text = Utf8(line))
                {
                    if (outline > 0 && item.OutlineColor.A > 0)
                    {
                        // Eight copies, 45 degrees apart, make the outline; the fill is drawn
                        // afterwards so that it covers their middle.
                        for (int d = 0; d < 8; d++)
                        {
                            var (s, c) = MathF.SinCos(d * MathF.PI / 4);
                            RL.DrawTextPro(font, (sbyte*)text, anchor, origin + new Vector2(c, s) * outline, -item.Rotation, size, 0, edge);
                        }
                    }
                    RL.DrawTextPro(font, (sbyte*)text, anchor, origin, -item.Rotation, size, 0, fill);
                }
            }
            y += size * TextMetrics.LineSpacing;
        }
    }

    /// <summary>The line as zero-terminated UTF-8 in a buffer kept between calls (Raylib's string overloads allocate each call).</summary>
    byte[] Utf8(ReadOnlySpan<char> line)
    {
        // An upper bound for the encoded length, plus one byte for the terminator.
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        // GetBytes returns the number of bytes written, which is the index for the zero; leftovers
        // of a longer line after it are not read.
        utf8[Encoding.UTF8.GetBytes(line, utf8)] = 0;
        return utf8;
    }

    Vector2 BlockSize(string text, float size)
    {
        float widest = 0;
        int lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, fonts.LineWidth(line, size));
            lines++;
        }
        // Spacing counts only between lines: three lines of size 20 take 20 * (1 + 2 *
        // LineSpacing). It must match the step in DrawText.
        return new Vector2(widest, size * (1 + (lines - 1) * TextMetrics.LineSpacing));
    }

    // ---- particles ----

    void DrawParticles(in DrawItem item)
    {
        if (item.Payload is not ParticleBuffer buffer || !sprites.TryGet(item, out var img)) return;
        float k = UnitsToPixels(item);
        for (int i = 0; i < buffer.Count; i++)
        {
            float s = buffer.Sizes[i] * k;
            if (s <= 0.1f) continue;
            // Positions come from the buffer alone; the item's own position isn't added.
            var p = item.ScreenSpace ? buffer.Positions[i] : vt.ToView(buffer.Positions[i]);
            // The item's colour multiplies each particle's, so its alpha can fade the whole
            // effect.
            var c = buffer.Colors[i] * item.Color;
            if (c.A <= 0) continue;
            RL.DrawTexturePro(img.Texture, img.Source, new Rectangle(p.X, p.Y, s, s), new Vector2(s / 2), -buffer.Rotations[i], ToRl(c));
        }
    }

    // ---- helpers ----

    static void Grow(ref Vector2[] array, int n)
    {
        // The old contents are not copied, so callers must fill the array after growing it. Asking
        // for 300 from 256 gives 512.
        if (array.Length < n) array = new Vector2[Math.Max(n, array.Length * 2)];
    }

    /// <summary>
    /// Rounds, then clamps, so values outside 0..1 can't wrap round in the byte: 0.5 becomes 128
    /// and 1.2 becomes 255.
    /// </summary>
    public static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255), 0, 255));
}
