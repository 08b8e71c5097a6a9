/*
 * Builds the fixed scene that the window tests draw, compare with a stored picture and use to
 * measure allocations. World objects come first, from backdrop to particles; then a handler on the
 * render system's Emitting event adds the screen-space items. The host must exist and the sprites
 * be registered before Build runs, as KnownSceneWindow.Open arranges. Moving, recolouring or
 * reordering anything here changes the picture, so the reference has to be regenerated along with
 * it.
 */
using Velmora.Engine.Art;
using System.Numerics;

namespace Velmora.Engine.Tests.Desktop;

/// <summary>A small scene with one of every kind of draw item, laid out so each is easy to see in the picture.</summary>
internal static class KnownScene
{
    public static void Build(World world)
    {
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        // A size of 6 shows 12 units of height and, at 16:9, about 21.3 of width, so the 21.4 by
        // 12.2 sky just covers the view.
        cam.OrthographicSize = 6;

        Sprite(EngineSprites.Sky, new(0, 0), new(21.4f, 12.2f), -100);
        Sprite(EngineSprites.Cloud, new(-5, 3.6f), new(4, 2), -95);
        Sprite(EngineSprites.HillsFar, new(0, -1.2f), new(21.4f, 6.7f), -90);
        Sprite(EngineSprites.HillsNear, new(0, -2.2f), new(21.4f, 6.7f), -80);

        var ground = new SceneObject("Ground").AddComponent<TerrainRenderer>();
        // The outline runs along the bottom, up the right side and back along the surface from
        // right to left. Its bottom at -7 and sides at 11 lie outside the view, so only the
        // surface edge shows.
        ground.Points = [new(-11, -7), new(11, -7), new(11, -3), new(6, -2.6f), new(3, -3.4f), new(0, -3.2f), new(-2, -1.8f), new(-4, -1.6f), new(-5, -3f), new(-11, -3.2f)];

        var ball = Sprite(EngineSprites.Circle, new(-3, -0.85f), new(1.4f, 1.4f), 10);
        ball.Color = Palette.Gold;
        var flipped = Sprite(EngineSprites.ParticleChunk, new(8, 1), new(1.5f, 1.5f), 10);
        flipped.FlipX = true;
        flipped.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(3, -2.1f, 0);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        var rect = box.AddComponent<ShapeRenderer>();
        rect.Size = new(1.5f, 1.5f);
        rect.CornerRadius = 0.25f;
        rect.Color = Palette.Interactive;
        rect.OutlineWidth = 0.09f;
        rect.OutlineColor = Palette.Interactive.Darken(Palette.OutlineDarken);

        var dot = new SceneObject("Hazard");
        dot.Transform.Position = new Vector3(6, -1.4f, 0);
        var circle = dot.AddComponent<ShapeRenderer>();
        circle.Shape = ShapeKind.Circle;
        circle.Size = new(1.2f, 0.9f);
        circle.Color = Palette.Hazard;
        circle.OutlineWidth = 0.07f;
        circle.OutlineColor = Palette.Hazard.Darken(Palette.OutlineDarken);

        var rope = new SceneObject("Rope").AddComponent<LineRenderer>();
        // The count matches the four points set next. The start and end differ in both width and
        // colour, so the picture covers the taper and the gradient.
        rope.PositionCount = 4;
        rope.SetPositions([new(-8, 3, 0), new(-7, 1, 0), new(-6, 1.5f, 0), new(-5, 0.5f, 0)]);
        rope.StartWidth = 0.14f;
        rope.EndWidth = 0.04f;
        rope.StartColor = Palette.SoilDark;
        rope.EndColor = Palette.Hazard;

        var label = new SceneObject("Label");
        label.Transform.Position = new Vector3(0, 4.4f, 0);
        var text = label.AddComponent<TextRenderer>();
        // The render test relies on this text containing 'ế', which must be missing from the fonts
        // until the first frames are drawn. Keep that letter when changing the wording.
        text.Text = "LEVEL 12\nÉtoile ×2 Tiếng";
        text.FontSize = 0.8f;
        text.OutlineWidth = 0.05f;

        var sparks = new SceneObject("Sparks");
        // The object stays inactive while its fields are set and is activated last, so the
        // particles start with these settings. The fixed lifetime of 1 s outlasts the three frames
        // of 1/60 s drawn before a picture is taken.
        sparks.SetActive(false);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Sprite = EngineSprites.ParticleSpark;
        ps.StartColor = Palette.Gold;
        ps.EndColor = Palette.Gold.WithAlpha(0);
        ps.Count = 16;
        ps.StartSize = 0.4f;
        ps.Speed = (1, 2);
        ps.Lifetime = (1, 1);
        ps.SortingOrder = 20;
        sparks.Transform.Position = new Vector3(-3, 0.4f, 0);
        sparks.SetActive(true);

        // The handler adds these items each time the event is raised, so they belong to every
        // frame and not to any scene object. Positions are in the 1920x1080 reference view,
        // whatever the window's size.
        world.GetOrAddSystem<RenderSystem>().Emitting += list =>
        {
            list.Add(new DrawItem { Kind = DrawKind.Sprite, ScreenSpace = true, Sprite = EngineSprites.Panel, Sliced = true, Position = new(40, 40), Size = new(420, 140), Color = Color.White });
            list.Add(new DrawItem { Kind = DrawKind.Text, ScreenSpace = true, Text = "Score 1234", FontSize = 48, Position = new(250, 110), Pivot = new(0.5f, 0.5f), Color = Palette.Ink });
            list.Add(new DrawItem { Kind = DrawKind.Sprite, ScreenSpace = true, Sprite = EngineSprites.Circle, Fill = FillMethod.Radial, FillAmount = 0.7f, Position = new(1780, 940), Size = new(160, 160), Pivot = new(0.5f, 0.5f), Color = Palette.Interactive });
            // Partial fills are covered by these last two items: here 0.6 of 600 leaves a bar 360
            // wide.
            list.Add(new DrawItem { Kind = DrawKind.Sprite, ScreenSpace = true, Sprite = EngineSprites.White, Fill = FillMethod.Horizontal, FillAmount = 0.6f, Position = new(40, 1000), Size = new(600, 30), Pivot = new(0, 0.5f), Color = Palette.Grass });
        };
    }

    /// <summary>
    /// Names the object after its sprite and returns the renderer so that the caller can add
    /// colour, flip or rotation. All sprites sit at z = 0, so the sorting order decides what covers
    /// what.
    /// </summary>
    static SpriteRenderer Sprite(string sprite, Vector2 pos, Vector2 size, int order)
    {
        var so = new SceneObject(sprite);
        so.Transform.Position = new Vector3(pos, 0);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.SortingOrder = order;
        return r;
    }
}
