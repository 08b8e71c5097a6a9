/*
 * Draws the ball's bodies, faces and light overlay from vector shapes, with RegisterSprites tying
 * a painter to each sprite name. Body painters go through PlainBall, which fills the ball, lays a
 * pattern over it through ClipToBall and outlines it last. Parts that stick out past the ball are
 * painted straight on the canvas, before PlainBall to sit behind it or after it to sit in front.
 * The sprites share one size and centre, so body, face and overlay line up when stacked. Y grows
 * downward, so a negative Y offset means up, and scattered patterns use fixed seeds.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The ball's looks: a body per skin and faces that follow the animation. Bodies and faces are separate
/// sprites, so every skin shares the same expressive face and the face reads on every colour.
/// </summary>
public static class BallArt
{
    /// <summary>
    /// Side of each square sprite in pixels. Most shapes are measured from R and C, but some
    /// patterns use plain pixel positions, so changing this alone would shift them against the
    /// ball.
    /// </summary>
    public const int Size = 160;
    /// <summary>
    /// Leaves 80 - 72 = 8 px between the ball and the sprite's edge; ears, antenna and pom-pom must
    /// fit in that margin or in the corners.
    /// </summary>
    const float R = 72f;
    static readonly Vector2 C = new(Size / 2f, Size / 2f);

    /// <summary>The shade and gloss laid over every look; it stays upright while the ball rolls.</summary>
    public const string LightOverlay = "ball_light";

    /// <summary>
    /// Each name here needs its own Register line in RegisterSprites, and a FaceKind that Face
    /// knows how to draw.
    /// </summary>
    public const string FaceIdle = "ball_face_idle", FaceBlink = "ball_face_blink", FaceHurt = "ball_face_hurt", FaceLaugh = "ball_face_laugh";
    /// <summary>The screens' moods: amazed, a wink, a cheeky look at the player, and a flat unimpressed stare.</summary>
    public const string FaceWow = "ball_face_wow", FaceLike = "ball_face_like", FaceYou = "ball_face_you", FaceFlat = "ball_face_flat";

    /// <summary>
    /// The default skin adds no suffix: "robo" with the default skin gives ball_robo, while "among"
    /// with "8" gives ball_among_8. Registration builds its keys here too, so lookups should use
    /// this method rather than spell the name out.
    /// </summary>
    public static string Body(string skeleton, string skin) => skin == SkeletonData.DefaultSkin ? $"ball_{skeleton}" : $"ball_{skeleton}_{skin}";

    /// <summary>Every skin of the normal skeleton: base colour and the pattern painted over it.</summary>
    static readonly (string Skin, string Base, Action<PixelCanvas>? Pattern)[] normalSkins =
    [
        ("skin_00", "#FF6B3D", null),
        ("skin_01", "#3D8BFF", c => Band(c, 0.18f, "#FFFFFF", 0.9f)),
        ("skin_02", "#4CC46A", Leaf),
        ("skin_03", "#FFD23F", c => Stripes(c, "#F5A623", 5, horizontal: true)),
        ("skin_04", "#9B5CFF", c => Stars(c, "#FFE66D", 6, 11, seed: 4)),
        ("skin_05", "#FF7EB6", Bow),
        ("skin_06", "#2EC4B6", c => Dots(c, "#FFFFFF", 9, 9, seed: 6)),
        ("skin_07", "#3FA34D", c => Stripes(c, "#1F6B2C", 6, horizontal: false)),
        ("skin_08", "#F28C28", Basketball),
        ("skin_09", "#F7F7F7", Soccer),
        ("skin_10", "#8E1B12", Lava),
        ("skin_11", "#9FE7FF", c => Stars(c, "#FFFFFF", 9, 8, seed: 11)),
        ("skin_12", "#FFC931", c => Stars(c, "#FFFBE0", 4, 13, seed: 12)),
        ("skin_13", "#7B4A2E", Donut),
        ("skin_14", "#FF5E5B", Rainbow),
        ("skin_15", "#FAFAFA", c => Stripes(c, "#222222", 7, horizontal: false)),
        ("skin_16", "#1B2345", Cyber),
        ("skin_17", "#FF8C1A", Pumpkin),
        ("skin_18", "#2A1B5C", Galaxy),
    ];

    /// <summary>The knit-cap look: the ball's colour and the yarn of its cap.</summary>
    static readonly (string Skin, string Body, string Yarn)[] amongSkins =
    [
        (SkeletonData.DefaultSkin, "#FFB86B", "#3D5AFE"), ("8", "#8FD694", "#E8413C"), ("9", "#FFE07A", "#2EC4B6"),
        ("10", "#C9A7FF", "#FF5E9C"), ("11", "#7FD1FF", "#F28C28"),
    ];

    /// <summary>
    /// Read from the table on each enumeration, in table order, so a new row shows up here and in
    /// RegisterSprites together.
    /// </summary>
    public static IEnumerable<string> NormalSkinNames => normalSkins.Select(s => s.Skin);
    public static IEnumerable<string> AmongSkinNames => amongSkins.Select(s => s.Skin);

    /// <summary>
    /// Gives each name the canvas size and a painter callback. The painters assume a Size by Size
    /// canvas, because C and R are fixed.
    /// </summary>
    public static void RegisterSprites()
    {
        // Each callback captures its own row's colour and pattern, since foreach makes fresh
        // variables per pass; it stays correct even if called after the loop has moved on.
        foreach (var (skin, baseHex, pattern) in normalSkins)
            Sprites.Register(Body("normal", skin), Size, Size, c => PlainBall(c, Hex(baseHex), pattern));
        Sprites.Register(Body("panther", SkeletonData.DefaultSkin), Size, Size, Panther);
        Sprites.Register(Body("robo", SkeletonData.DefaultSkin), Size, Size, Robo);
        Sprites.Register(Body("fish", SkeletonData.DefaultSkin), Size, Size, Fish);
        foreach (var (skin, body, yarn) in amongSkins)
            Sprites.Register(Body("among", skin), Size, Size, c => KnitCap(c, Hex(body), Hex(yarn)));
        Sprites.Register(LightOverlay, Size, Size, Light);
        Sprites.Register(FaceIdle, Size, Size, c => Face(c, FaceKind.Idle));
        Sprites.Register(FaceBlink, Size, Size, c => Face(c, FaceKind.Blink));
        Sprites.Register(FaceHurt, Size, Size, c => Face(c, FaceKind.Hurt));
        Sprites.Register(FaceLaugh, Size, Size, c => Face(c, FaceKind.Laugh));
        Sprites.Register(FaceWow, Size, Size, c => Face(c, FaceKind.Wow));
        Sprites.Register(FaceLike, Size, Size, c => Face(c, FaceKind.Like));
        Sprites.Register(FaceYou, Size, Size, c => Face(c, FaceKind.You));
        Sprites.Register(FaceFlat, Size, Size, c => Face(c, FaceKind.Flat));
    }

    // ---- bodies ----

    static Color Hex(string h) => Color.FromHex(h) ?? Color.White;
    /// <summary>
    /// Scales red, green and blue by 1 - k and keeps alpha, so k = 0.35 leaves 65% of each channel.
    /// Keep k between 0 and 1, or channels go negative or brighten.
    /// </summary>
    static Color Darker(Color c, float k) => new(c.R * (1 - k), c.G * (1 - k), c.B * (1 - k), c.A);
    /// <summary>
    /// Blends toward white: k = 0 leaves the colour as it is and k = 1 gives white.
    /// </summary>
    static Color Lighter(Color c, float k) => Color.Lerp(c, Color.White, k);

    /// <summary>
    /// The one circle used for the fill, the clip and the outline, so their edges coincide. It is
    /// an overload of the Body that builds sprite names.
    /// </summary>
    static Shape Body() => Shape.Circle(C, R);

    /// <summary>
    /// The house ball as it rolls: base colour, a pattern clipped to the ball, outline. Nothing here depends on
    /// where the light is; the light overlay, which never turns, adds the shade and the gloss.
    /// </summary>
    static void PlainBall(PixelCanvas c, Color baseColor, Action<PixelCanvas>? pattern)
    {
        // The gradient is centred on the ball, so it looks the same at any roll angle. It ends at
        // 86.4 px, beyond the 72 px rim, so the darkest tone is not quite reached.
        c.Fill(Body(), Paint.Radial(C, R * 1.2f, Lighter(baseColor, 0.06f), Darker(baseColor, 0.08f)));
        // The pattern goes between fill and outline: it covers the base colour, and the outline
        // then hides its cut edge.
        if (pattern is not null) ClipToBall(c, pattern);
        // The line width is a share of the 144 px diameter, and its colour comes from the base
        // colour rather than the pattern.
        c.Outline(Body(), R * 2 * Palette.OutlineShare, Darker(baseColor, Palette.OutlineDarken));
    }

    /// <summary>Light from the upper left of the world: a soft glow there, a shade crescent low on the right, one gloss.</summary>
    static void Light(PixelCanvas c)
    {
        // The light's centre, at about (55, 51), up and left of the ball's centre at (80, 80).
        // Shade and glow both measure from it.
        var lit = C + new Vector2(-R * 0.35f, -R * 0.4f);
        var shade = Hex("#1B1440");
        // Clear at the light and darker with distance. The far rim at the lower right is about 110
        // of the 115 px away, so it gets nearly the full 0.42; the near rim is only 34 px away and
        // stays faint.
        c.Fill(Body(), Paint.Radial(lit, R * 1.6f, shade.WithAlpha(0f), shade.WithAlpha(0.42f)));
        // The white glow runs the other way, strongest at the light and gone after about 61 px, so
        // it does not reach the shaded side.
        c.Fill(Body(), Paint.Radial(lit, R * 0.85f, Color.White.WithAlpha(0.24f), Color.White.WithAlpha(0f)));
        var gloss = C + new Vector2(-R * 0.42f, -R * 0.5f);
        // Turned about its own centre, so the ellipse tilts without moving.
        c.Fill(Shape.Ellipse(gloss, new Vector2(R * 0.28f, R * 0.17f)).Transformed(-35, gloss), Color.White.WithAlpha(0.55f));
    }

    /// <summary>Paints a pattern on its own layer and keeps only what falls on the ball.</summary>
    static void ClipToBall(PixelCanvas c, Action<PixelCanvas> pattern)
    {
        // A separate layer is needed because KeepInside cuts the whole canvas it is called on.
        // Used directly on c, it would also remove ears, fins or an antenna already painted
        // outside the ball.
        var layer = new PixelCanvas(Size, Size);
        pattern(layer);
        layer.KeepInside(Body());
        c.Composite(layer);
    }

    // ---- patterns (painted unclipped; the ball cuts them) ----

    static void Band(PixelCanvas c, float height, string hex, float alpha) =>
        c.Fill(Shape.Rect(0, C.Y + R * 0.25f, Size, R * height * 2), Hex(hex).WithAlpha(alpha));

    /// <summary>
    /// Splits the canvas into count slots and paints every second one, so count is not the number
    /// of stripes: 5 gives three stripes and 7 gives four.
    /// </summary>
    static void Stripes(PixelCanvas c, string hex, int count, bool horizontal)
    {
        // The cast keeps the fraction: 160 / 7 is 22.86, where integer division would give 22 and
        // push the stripes off their spacing.
        float step = Size / (float)count;
        for (int i = 0; i < count; i += 2)
        {
            // Each stripe starts half a slot in and is 0.8 of a slot thick. With count 5 a slot is
            // 32 px, so the first horizontal stripe covers y 16 to 41.6.
            var rect = horizontal ? Shape.Rect(0, i * step + step * 0.5f, Size, step * 0.8f) : Shape.Rect(i * step + step * 0.5f, 0, step * 0.8f, Size);
            // Only upright stripes lean, by 12 degrees about the ball's centre; horizontal ones
            // stay level.
            c.Fill(horizontal ? rect : rect.Transformed(12, C), Hex(hex).WithAlpha(0.85f));
        }
    }

    /// <summary>
    /// The seed fixes the layout, so repainting gives the same dots. Each dot draws its place first
    /// and then its size, 0.7 to 1.3 times radius; another order of draws would change the picture.
    /// </summary>
    static void Dots(PixelCanvas c, string hex, int count, float radius, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
            c.Fill(Shape.Circle(C + Scatter(rng, 0.85f), radius * (0.7f + (float)rng.NextDouble() * 0.6f)), Hex(hex).WithAlpha(0.9f));
    }

    /// <summary>
    /// Works as Dots does, with sizes from 0.6 to 1.3 times the given one: size 11 gives stars of
    /// 6.6 to 14.3 px.
    /// </summary>
    static void Stars(PixelCanvas c, string hex, int count, float size, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++) c.Fill(Star(C + Scatter(rng, 0.8f), size * (0.6f + (float)rng.NextDouble() * 0.7f)), Hex(hex));
    }

    /// <summary>
    /// Gives a random offset from the centre, at most reach times R long. It uses two draws from
    /// rng, which callers' fixed layouts depend on.
    /// </summary>
    static Vector2 Scatter(Random rng, float reach)
    {
        // The square root spreads points evenly over the disc's area; a plain random radius would
        // crowd them toward the middle.
        double a = rng.NextDouble() * Math.PI * 2, r = Math.Sqrt(rng.NextDouble()) * R * reach;
        return new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between the full radius and 0.45 of it, which makes
    /// five points.
    /// </summary>
    static Shape Star(Vector2 at, float radius)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up here, so even corners are tips and the
            // first tip points up.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            pts[i] = at + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Shape.Polygon(pts);
    }

    static void Leaf(PixelCanvas c)
    {
        // Turned about the ball's centre rather than its own, so the blade swings round as well as
        // tilting.
        c.Fill(Shape.Ellipse(C + new Vector2(R * 0.2f, R * 0.05f), new Vector2(R * 0.5f, R * 0.9f)).Transformed(25, C), Hex("#6FDB7E").WithAlpha(0.5f));
        c.Fill(Shape.Line(C + new Vector2(-R * 0.1f, R * 0.8f), C + new Vector2(R * 0.45f, -R * 0.75f), 5), Hex("#2E8B47"));
    }

    /// <summary>
    /// Two loops, mirrored and tilted about the knot's centre. The knot is painted last to cover
    /// the place where they meet.
    /// </summary>
    static void Bow(PixelCanvas c)
    {
        var top = C + new Vector2(R * 0.35f, -R * 0.7f);
        var ribbon = Hex("#E0307A");
        c.FillOutlined(Shape.Ellipse(top + new Vector2(-16, 0), new Vector2(17, 11)).Transformed(-20, top), ribbon, Darker(ribbon, 0.35f), 3);
        c.FillOutlined(Shape.Ellipse(top + new Vector2(16, 0), new Vector2(17, 11)).Transformed(20, top), ribbon, Darker(ribbon, 0.35f), 3);
        c.FillOutlined(Shape.Circle(top, 8), Lighter(ribbon, 0.2f), Darker(ribbon, 0.35f), 3);
    }

    static void Basketball(PixelCanvas c)
    {
        var seam = Hex("#3B2314");
        c.Fill(Shape.Line(new Vector2(0, C.Y), new Vector2(Size, C.Y), 5), seam);
        c.Fill(Shape.Line(new Vector2(C.X, 0), new Vector2(C.X, Size), 5), seam);
        // The ellipse's centre lies 75.6 px to the left, outside the ball, so only its right-hand
        // arc shows, reaching in to about x = 55. The next line mirrors it.
        c.Stroke(Shape.Ellipse(C + new Vector2(-R * 1.05f, 0), new Vector2(R * 0.7f, R * 1.1f)), 5, seam);
        c.Stroke(Shape.Ellipse(C + new Vector2(R * 1.05f, 0), new Vector2(R * 0.7f, R * 1.1f)), 5, seam);
    }

    /// <summary>
    /// One pentagon sits in the middle and five lie around it, 72 degrees apart from the top.
    /// </summary>
    static void Soccer(PixelCanvas c)
    {
        var patch = Hex("#2B2F45");
        c.Fill(Pentagon(C, R * 0.3f, 0), patch);
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            // Centred 64.8 px out with a radius of about 20, these reach 85 px and pass the 72 px
            // rim. The clip cuts them, so the patches seem to run on round the ball.
            c.Fill(Pentagon(C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * R * 0.9f, R * 0.28f, 180), patch);
        }
    }

    /// <summary>
    /// The turn is in degrees: 0 puts a corner at the top, 180 puts one at the bottom.
    /// </summary>
    static Shape Pentagon(Vector2 at, float radius, float turn)
    {
        var pts = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = (-90 + turn + i * 72) * MathF.PI / 180;
            pts[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return Shape.Polygon(pts);
    }

    /// <summary>
    /// Paints seven cracks of two joined strokes each, with a fixed seed so they keep their places.
    /// </summary>
    static void Lava(PixelCanvas c)
    {
        var glow = Hex("#FFB238");
        var rng = new Random(10);
        for (int i = 0; i < 7; i++)
        {
            var a = C + Scatter(rng, 0.9f);
            var b = a + new Vector2((float)rng.NextDouble() * 50 - 25, (float)rng.NextDouble() * 50 - 25);
            // Moves the joint 8 px right and 6 px up from the midpoint; without that the two
            // strokes would form one straight line.
            var m = (a + b) / 2 + new Vector2(8, -6);
            c.Fill(Shape.Line(a, m, 5), glow);
            c.Fill(Shape.Line(m, b, 4), glow);
        }
    }

    static void Donut(PixelCanvas c)
    {
        var icing = Hex("#FF8FC7");
        // The icing circle is slightly smaller than the ball and 14.4 px higher. Its lower edge is
        // at y = 134 and the ball's at 152, which leaves a crescent of the base colour below; the
        // top is cut by the ball.
        c.Fill(Shape.Union(Shape.Circle(C + new Vector2(0, -R * 0.2f), R * 0.95f)), icing);
        var rng = new Random(13);
        string[] sprinkle = ["#FFFFFF", "#FFE66D", "#6FD3FF", "#7ED957"];
        for (int i = 0; i < 16; i++)
        {
            // Scattered round a point near the icing's centre and at most 50.4 px from it, so
            // sprinkles stay on the icing.
            var at = C + new Vector2(0, -R * 0.25f) + Scatter(rng, 0.7f);
            // The colours go round in turn, four sprinkles of each over the 16. The turn is drawn
            // after the position, so each sprinkle takes three draws from rng.
            c.Fill(Shape.Line(at, at + new Vector2(7, 3), 4).Transformed(rng.Next(180), at), Hex(sprinkle[i % sprinkle.Length]));
        }
    }

    static void Rainbow(PixelCanvas c)
    {
        string[] bands = ["#FF5E5B", "#FF9F40", "#FFD23F", "#7ED957", "#36C5F0", "#9B5CFF"];
        float h = Size / (float)bands.Length;
        // Each band is 26.7 px high and painted 1 px taller, so no gap opens at the fractional
        // edges; the next band covers the extra. Together they hide the base fill, leaving the
        // base colour to the outline.
        for (int i = 0; i < bands.Length; i++) c.Fill(Shape.Rect(0, i * h, Size, h + 1), Hex(bands[i]));
    }

    /// <summary>
    /// The traces use plain pixel positions on the 160 px canvas, so they do not follow R or Size.
    /// </summary>
    static void Cyber(PixelCanvas c)
    {
        var neon = Hex("#3CF2FF");
        c.Fill(Shape.Line(new Vector2(20, 60), new Vector2(70, 60), 4), neon);
        c.Fill(Shape.Line(new Vector2(70, 60), new Vector2(90, 40), 4), neon);
        c.Fill(Shape.Line(new Vector2(40, 115), new Vector2(110, 115), 4), neon);
        c.Fill(Shape.Line(new Vector2(110, 115), new Vector2(135, 90), 4), neon);
        // The dots mark four trace ends; the bends and the end at (110, 115) have none.
        foreach (var p in new[] { new Vector2(90, 40), new Vector2(135, 90), new Vector2(20, 60), new Vector2(40, 115) })
            c.Fill(Shape.Circle(p, 6), neon);
    }

    static void Pumpkin(PixelCanvas c)
    {
        var ridge = Hex("#D9650B");
        // Nested ellipses of full ball height with half-widths of about 4, 27 and 50 px look like
        // ridges curving round the ball.
        for (int i = -2; i <= 2; i++)
            c.Stroke(Shape.Ellipse(C, new Vector2(MathF.Abs(i) * R * 0.32f + 4, R)), 4, ridge.WithAlpha(0.8f));
        // The stem belongs to the pattern, so it is clipped too: before its turn it starts at y =
        // 2, while the ball's top is at y = 8.
        c.FillOutlined(Shape.Rect(C.X - 7, C.Y - R - 6, 14, 26, 5).Transformed(12, C), Hex("#5C8A2E"), Hex("#3A5A1C"), 3);
    }

    /// <summary>
    /// Two translucent ellipses share one tilt, so the small one reads as the core of the large
    /// one. The stars come last to stay bright over both.
    /// </summary>
    static void Galaxy(PixelCanvas c)
    {
        c.Fill(Shape.Ellipse(C + new Vector2(10, 8), new Vector2(R * 0.9f, R * 0.35f)).Transformed(-25, C), Hex("#B04CFF").WithAlpha(0.45f));
        c.Fill(Shape.Ellipse(C + new Vector2(-6, -4), new Vector2(R * 0.55f, R * 0.18f)).Transformed(-25, C), Hex("#FF7EDB").WithAlpha(0.4f));
        Stars(c, "#FFFFFF", 12, 7, seed: 18);
    }

    // ---- the other skeletons ----

    static void Panther(PixelCanvas c)
    {
        var fur = Hex("#3A2E4F");
        // Side is -1 for left and 1 for right, and multiplying X offsets by it mirrors the ear.
        foreach (int side in new[] { -1, 1 })
        {
            // Both base corners lie inside the ball, which is painted afterwards and hides the
            // join. The tip reaches y = 2.2, just inside the sprite.
            var ear = Shape.Polygon(C + new Vector2(side * R * 0.35f, -R * 0.75f), C + new Vector2(side * R * 0.85f, -R * 1.08f), C + new Vector2(side * R * 0.8f, -R * 0.45f));
            c.FillOutlined(ear, fur, Darker(fur, 0.4f), 5);
            c.Fill(Shape.Polygon(C + new Vector2(side * R * 0.48f, -R * 0.72f), C + new Vector2(side * R * 0.8f, -R * 0.96f), C + new Vector2(side * R * 0.76f, -R * 0.58f)), Hex("#FF9BB5"));
        }
        // Muzzle and whiskers are passed as the pattern, so they lie over the fur and are cut at
        // the rim.
        PlainBall(c, fur, p =>
        {
            p.Fill(Shape.Ellipse(C + new Vector2(0, R * 0.45f), new Vector2(R * 0.5f, R * 0.32f)), Hex("#6B5A86"));
            // Three whiskers a side, 8 px apart at the muzzle and 14 px apart at the rim, so they
            // fan out.
            foreach (int side in new[] { -1, 1 })
                for (int i = -1; i <= 1; i++)
                    p.Fill(Shape.Line(C + new Vector2(side * R * 0.45f, R * 0.3f + i * 8), C + new Vector2(side * R * 1.0f, R * 0.25f + i * 14), 2.5f), Hex("#E6E0F0"));
        });
    }

    static void Robo(PixelCanvas c)
    {
        var metal = Hex("#AAB4C3");
        // The antenna leans, so its bulb stays inside the sprite above the ball.
        c.Fill(Shape.Line(C + new Vector2(R * 0.15f, -R * 0.9f), C + new Vector2(R * 0.4f, -R * 1.0f), 5), Hex("#5E6878"));
        // Painted after the rod to cover its end. The ball comes later still and hides the rod's
        // foot, which lies inside the circle.
        c.FillOutlined(Shape.Circle(C + new Vector2(R * 0.45f, -R * 1.0f), 6.5f), Hex("#FF4D4D"), Hex("#A32020"), 2.5f);
        PlainBall(c, metal, p =>
        {
            p.Fill(Shape.Line(new Vector2(0, C.Y + R * 0.5f), new Vector2(Size, C.Y + R * 0.5f), 4), Hex("#6C7788"));
            for (int i = 0; i < 6; i++)
            {
                // Six rivets at 200 to 340 degrees, 28 apart. With Y downward those angles form an
                // arc over the top, even about 270.
                float a = (200 + i * 28) * MathF.PI / 180;
                p.FillOutlined(Shape.Circle(C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * R * 0.8f, 4.5f), Hex("#D5DCE6"), Hex("#6C7788"), 1.5f);
            }
        });
    }

    static void Fish(PixelCanvas c)
    {
        var scale = Hex("#3AA6E8");
        var fin = Hex("#FF9F40");
        // The fin's two base corners lie within the ball, so PlainBall covers them and the fin
        // seems to grow from behind.
        c.FillOutlined(Shape.Polygon(C + new Vector2(-R * 0.2f, -R * 0.9f), C + new Vector2(R * 0.35f, -R * 1.12f), C + new Vector2(R * 0.3f, -R * 0.8f)), fin, Darker(fin, 0.35f), 4);
        PlainBall(c, scale, p =>
        {
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 6; col++)
                {
                    // Odd rows shift by 15 px, half the 30 px column spacing, so the scales
                    // interlock: row 0 starts at x = 0 and row 1 at x = 15.
                    var at = new Vector2(col * 30 + (row % 2) * 15, 40 + row * 22);
                    p.Stroke(Shape.Ellipse(at, new Vector2(14, 10)), 2.5f, Hex("#8FD3FF").WithAlpha(0.7f));
                }
            p.Fill(Shape.Ellipse(C + new Vector2(R * 0.75f, R * 0.25f), new Vector2(R * 0.28f, R * 0.14f)).Transformed(-30, C + new Vector2(R * 0.75f, R * 0.25f)), fin);
        });
    }

    /// <summary>A ball in a knitted cap: ribbed crown, a folded band just above the brows, a fluffy pom-pom.</summary>
    static void KnitCap(PixelCanvas c, Color body, Color yarn)
    {
        // The crown's lower edge, about y = 47. Stripe, fold and ribbing are all placed from it,
        // so moving it moves the cap, except for the pom-pom.
        float band = C.Y - R * 0.46f;
        var dark = Darker(yarn, 0.3f);
        PlainBall(c, body, p =>
        {
            p.Fill(Shape.Rect(0, 0, Size, band), yarn);
            // Seven ribs, 18.7 px apart at the band and 9.4 px apart at the ball's top, so they
            // draw together toward the crown.
            for (int i = -3; i <= 3; i++)
                p.Fill(Shape.Line(new Vector2(C.X + i * R * 0.26f, band), new Vector2(C.X + i * R * 0.13f, C.Y - R), 3), dark.WithAlpha(0.55f));
            p.Fill(Shape.Rect(0, band - R * 0.36f, Size, R * 0.1f), Lighter(yarn, 0.7f));
            // Painted over the crown's edge and the ribs' feet to hide both. It runs 8 px past
            // each side of the canvas, which keeps its rounded ends out of sight.
            p.FillOutlined(Shape.Rect(-8, band - R * 0.14f, Size + 16, R * 0.24f, R * 0.1f), Lighter(yarn, 0.12f), dark, 3);
            for (float x = 6; x < Size; x += 10)
                p.Fill(Shape.Line(new Vector2(x, band - R * 0.1f), new Vector2(x, band + R * 0.06f), 2.5f), dark.WithAlpha(0.5f));
        });
        // Painted after PlainBall, so the pom-pom is not clipped and covers the ball's outline.
        var pom = C + new Vector2(R * 0.1f, -R * 0.84f);
        var fluff = Lighter(yarn, 0.55f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI * 2 / 8;
            c.FillOutlined(Shape.Circle(pom + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 8.5f, 7.5f), fluff, Darker(yarn, 0.15f), 2.5f);
        }
        // Covers the outlines where the eight tufts overlap in the middle, leaving only the bumpy
        // outer edge.
        c.Fill(Shape.Circle(pom, 10.5f), fluff);
    }

    // ---- faces ----

    enum FaceKind { Idle, Blink, Hurt, Laugh, Wow, Like, You, Flat }

    /// <summary>
    /// Paints on an otherwise empty canvas: eyes and brows once per side, then one mouth. Neither
    /// switch has a default, so a new FaceKind needs a case in both, or that half of the face stays
    /// blank.
    /// </summary>
    static void Face(PixelCanvas c, FaceKind kind)
    {
        var ink = Palette.Ink;
        // Puts the eyes at about x = 58 and 102, y = 71, a little above the ball's centre.
        float eyeY = C.Y - R * 0.12f, eyeX = R * 0.3f;
        foreach (int side in new[] { -1, 1 })
        {
            var eye = new Vector2(C.X + side * eyeX, eyeY);
            switch (kind)
            {
                case FaceKind.Idle:
                    c.FillOutlined(Shape.Ellipse(eye, new Vector2(R * 0.16f, R * 0.21f)), Color.White, ink, 3);
                    // The offset is 0 px for the left pupil and 4 px for the right, so the gaze
                    // drifts to the right.
                    c.Fill(Shape.Circle(eye + new Vector2(side * 2 + 2, 3), R * 0.09f), ink);
                    c.Fill(Shape.Circle(eye + new Vector2(side * 2 + 5, -1), R * 0.03f), Color.White);
                    // -side is the end near the nose and side the outer end, so the brow mirrors
                    // itself; its outer end is about 3 px higher.
                    c.Fill(Shape.Line(eye + new Vector2(-side * 9, -R * 0.3f), eye + new Vector2(side * 9, -R * 0.34f), 4), ink);
                    break;
                case FaceKind.Blink:
                    c.Fill(Shape.Line(eye + new Vector2(-10, 2), eye + new Vector2(10, 2), 4), ink);
                    // The same brow as in Idle, so swapping the two sprites moves only the
                    // eyelids.
                    c.Fill(Shape.Line(eye + new Vector2(-side * 9, -R * 0.3f), eye + new Vector2(side * 9, -R * 0.34f), 4), ink);
                    break;
                case FaceKind.Hurt:
                    // Squeezed shut: a chevron pointing at the nose.
                    c.Fill(Shape.Line(eye + new Vector2(-side * 10, -8), eye + new Vector2(side * 4, 0), 4.5f), ink);
                    c.Fill(Shape.Line(eye + new Vector2(side * 4, 0), eye + new Vector2(-side * 10, 8), 4.5f), ink);
                    // Here the end near the nose is the higher one, by 8.6 px, which gives the
                    // pained slant.
                    c.Fill(Shape.Line(eye + new Vector2(-side * 12, -R * 0.38f), eye + new Vector2(side * 8, -R * 0.26f), 4), ink);
                    break;
                case FaceKind.Laugh:
                    // Happy closed eyes: an upside-down arc.
                    c.Fill(Shape.Line(eye + new Vector2(-11, 4), eye + new Vector2(0, -6), 4.5f), ink);
                    c.Fill(Shape.Line(eye + new Vector2(0, -6), eye + new Vector2(11, 4), 4.5f), ink);
                    break;
                case FaceKind.Wow:
                    // Wide open, small pupils, brows high.
                    c.FillOutlined(Shape.Ellipse(eye, new Vector2(R * 0.19f, R * 0.24f)), Color.White, ink, 3);
                    c.Fill(Shape.Circle(eye + new Vector2(0, 1), R * 0.06f), ink);
                    c.Fill(Shape.Line(eye + new Vector2(-side * 10, -R * 0.42f), eye + new Vector2(side * 8, -R * 0.46f), 4), ink);
                    break;
                // The guard takes only the left eye; the right one goes on to the open-eyed case
                // below. This case must stay first, since the unguarded one would also match.
                case FaceKind.Like when side < 0:
                    // The wink: one eye closed in a happy arc.
                    c.Fill(Shape.Line(eye + new Vector2(-11, 2), eye + new Vector2(0, -5), 4.5f), ink);
                    c.Fill(Shape.Line(eye + new Vector2(0, -5), eye + new Vector2(11, 2), 4.5f), ink);
                    break;
                case FaceKind.Like or FaceKind.You:
                    // Looking out at the player, one brow cocked for the cheeky look.
                    c.FillOutlined(Shape.Ellipse(eye, new Vector2(R * 0.16f, R * 0.21f)), Color.White, ink, 3);
                    c.Fill(Shape.Circle(eye + new Vector2(0, 4), R * 0.1f), ink);
                    c.Fill(Shape.Circle(eye + new Vector2(3, 0), R * 0.035f), Color.White);
                    // Raises just the right brow, by 7.2 px and only for You; Like's open eye
                    // keeps its brow at normal height.
                    float lift = kind == FaceKind.You && side > 0 ? R * 0.1f : 0;
                    c.Fill(Shape.Line(eye + new Vector2(-side * 9, -R * 0.3f - lift), eye + new Vector2(side * 9, -R * 0.36f - lift), 4), ink);
                    break;
                case FaceKind.Flat:
                    // Half-shut lids over small dots: nothing impresses this one.
                    c.FillOutlined(Shape.Ellipse(eye + new Vector2(0, 3), new Vector2(R * 0.15f, R * 0.11f)), Color.White, ink, 3);
                    c.Fill(Shape.Circle(eye + new Vector2(0, 5), R * 0.045f), ink);
                    // Drawn last, so the lid covers the upper edge of the eye.
                    c.Fill(Shape.Line(eye + new Vector2(-12, -3), eye + new Vector2(12, -3), 4.5f), ink);
                    break;
            }
        }
        var mouth = new Vector2(C.X, C.Y + R * 0.32f);
        var cheek = Hex("#FF7A8A").WithAlpha(0.45f);
        switch (kind)
        {
            // Blink shares Idle's mouth and cheeks, so nothing below the eyes jumps during a
            // blink.
            case FaceKind.Idle or FaceKind.Blink:
                Smile(c, mouth, R * 0.22f, ink);
                c.Fill(Shape.Ellipse(new Vector2(C.X - R * 0.52f, mouth.Y - 6), new Vector2(9, 6)), cheek);
                c.Fill(Shape.Ellipse(new Vector2(C.X + R * 0.52f, mouth.Y - 6), new Vector2(9, 6)), cheek);
                break;
            case FaceKind.Hurt:
                c.FillOutlined(Shape.Ellipse(mouth + new Vector2(0, 4), new Vector2(R * 0.12f, R * 0.15f)), Hex("#7A2231"), ink, 3);
                break;
            case FaceKind.Wow:
                c.FillOutlined(Shape.Ellipse(mouth + new Vector2(0, 6), new Vector2(R * 0.11f, R * 0.14f)), Hex("#7A2231"), ink, 3);
                break;
            case FaceKind.Like:
                Smile(c, mouth, R * 0.28f, ink);
                c.Fill(Shape.Ellipse(new Vector2(C.X - R * 0.55f, mouth.Y - 8), new Vector2(10, 7)), cheek);
                c.Fill(Shape.Ellipse(new Vector2(C.X + R * 0.55f, mouth.Y - 8), new Vector2(10, 7)), cheek);
                break;
            case FaceKind.You:
                // A lopsided grin with the tongue out at one corner.
                c.Fill(Shape.Line(mouth + new Vector2(-R * 0.22f, 2), mouth + new Vector2(R * 0.2f, -4), 4.5f), ink);
                // Painted after the grin's line so the tongue overlaps it, 7 px right of the
                // middle.
                c.FillOutlined(Shape.Ellipse(mouth + new Vector2(R * 0.1f, 6), new Vector2(R * 0.08f, R * 0.09f)), Hex("#FF7A8A"), ink, 2.5f);
                break;
            case FaceKind.Flat:
                c.Fill(Shape.Line(mouth + new Vector2(-R * 0.14f, 0), mouth + new Vector2(R * 0.14f, 0), 4.5f), ink);
                break;
            case FaceKind.Laugh:
                // A trapezoid, 43 px wide at the top and 26 px at the bottom, gives an open mouth
                // with a flat upper lip.
                var open = Shape.Polygon(mouth + new Vector2(-R * 0.3f, -4), mouth + new Vector2(R * 0.3f, -4), mouth + new Vector2(R * 0.18f, R * 0.22f), mouth + new Vector2(-R * 0.18f, R * 0.22f));
                c.FillOutlined(open, Hex("#7A2231"), ink, 3.5f);
                // The tongue's lowest point meets the mouth's lower edge, both 15.8 px below the
                // mouth's centre.
                c.Fill(Shape.Ellipse(mouth + new Vector2(0, R * 0.15f), new Vector2(R * 0.12f, R * 0.07f)), Hex("#FF7A8A"));
                c.Fill(Shape.Ellipse(new Vector2(C.X - R * 0.55f, mouth.Y - 8), new Vector2(10, 7)), cheek);
                c.Fill(Shape.Ellipse(new Vector2(C.X + R * 0.55f, mouth.Y - 8), new Vector2(10, 7)), cheek);
                break;
        }
    }

    /// <summary>
    /// Width is half the mouth's span: 15.8 gives a smile about 32 px wide. It is drawn as short
    /// strokes that each start where the last one ended.
    /// </summary>
    static void Smile(PixelCanvas c, Vector2 at, float width, Color ink)
    {
        const int Steps = 6;
        var prev = at + new Vector2(-width, -3);
        for (int i = 1; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            // The sine is 0 at both ends and 1 in the middle, so the curve goes from -3 down to +5
            // at t = 0.5 and back. Y grows downward, so the middle sags and the corners turn up.
            var p = at + new Vector2(-width + 2 * width * t, -3 + MathF.Sin(t * MathF.PI) * 8);
            c.Fill(Shape.Line(prev, p, 4.5f), ink);
            prev = p;
        }
    }
}
