/*
 * Registers seven drawn skeletons by name and supplies the callback that paints each one.
 * RegisterAll ties a name, a size and a Draw method together, with the shooters going through one
 * helper that adds a "shoot" animation to "idle". The draw methods keep no state: pose and colour
 * come from the context's Animation, Progress, Time and Skin on each call. Shapes are laid down
 * back to front, so the order of calls within a method decides what covers what.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The enemies' looks, drawn from shapes: a plum-coloured family with big eyes that squint as they shoot, so
/// every enemy reads as one kind against every world, and the bomb and box that go with them.
/// </summary>
public static class EnemySkeletons
{
    public const string Turret = "enemy_turret", Fly = "enemy_fly", Boom = "enemy_boom", Round = "enemy_round",
        Bomb = "enemy_bomb", Box = "enemy_box", Shot = "enemy_shot";

    /// <summary>
    /// FromHex yields a nullable, so a malformed literal here would throw while the class
    /// initialises and every later use of the class would fail.
    /// </summary>
    static readonly Color Body = Color.FromHex("#8E4FD0")!.Value, BodyDark = Color.FromHex("#5E2F93")!.Value,
        Belly = Color.FromHex("#C9A3F2")!.Value, Metal = Color.FromHex("#59617A")!.Value, Wood = Color.FromHex("#C58A4A")!.Value,
        WoodDark = Color.FromHex("#8A5A2B")!.Value, White = Color.White, Ink = Palette.Ink;

    public static void RegisterAll()
    {
        // The constant Turret hides the class of that name inside this class, hence the global::
        // path. The skin name is the one Turret.Start sets and DrawTurret compares.
        Skeletons.Register(Shooter(Turret, new Vector2(1.6f, 1.4f), DrawTurret).AddSkin(global::Velmora.Game.Turret.SpikedSkin));
        Skeletons.Register(Shooter(Fly, new Vector2(1.6f, 1.2f), DrawFly));
        Skeletons.Register(Shooter(Boom, new Vector2(1.6f, 1.5f), DrawBoom));
        Skeletons.Register(new SkeletonData(Round, new Vector2(1.2f, 1.2f)) { Draw = DrawRound }.AddAnimation("idle", 1f, loop: true));
        Skeletons.Register(new SkeletonData(Bomb, new Vector2(1.2f, 1.4f)) { Draw = DrawBomb }.AddAnimation("idle", 1f, loop: true));
        Skeletons.Register(new SkeletonData(Box, new Vector2(3f, 3f)) { Draw = DrawBox }.AddAnimation("idle", 1f, loop: true));
        Skeletons.Register(new SkeletonData(Shot, new Vector2(0.5f, 0.5f)) { Draw = DrawShot }.AddAnimation("idle", 1f, loop: true));
    }

    /// <summary>
    /// EnemyShooter plays "shoot" and "idle" by these exact names, so renaming one here means
    /// renaming it there.
    /// </summary>
    static SkeletonData Shooter(string name, Vector2 size, Action<SkeletonDrawContext> draw) =>
        new SkeletonData(name, size) { Draw = draw }.AddAnimation("idle", 1.6f, loop: true).AddAnimation("shoot", 0.5f);

    static bool Shooting(SkeletonDrawContext c) => c.Animation == "shoot";

    static void Eyes(SkeletonDrawContext c, Vector2 at, float size, bool squint)
    {
        // Runs for side -1 and 1: at size 0.3 the eyes sit 0.18 to the left and right of the given
        // point.
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = at + new Vector2(side * size * 0.6f, 0);
            if (squint)
            {
                c.Rect(eye, new Vector2(size * 0.9f, size * 0.22f), Ink, size * 0.1f);
                continue;
            }
            c.Ellipse(eye, new Vector2(size, size * 1.1f), White, 0, Ink, 0.03f);
            // Both pupils shift the same way, right and slightly down, so the pair looks in one
            // direction instead of going cross-eyed.
            c.Ellipse(eye + new Vector2(size * 0.1f, -size * 0.05f), new Vector2(size * 0.45f), Ink);
        }
    }

    static void DrawTurret(SkeletonDrawContext c)
    {
        bool spiked = c.Skin == global::Velmora.Game.Turret.SpikedSkin;
        // The barrel is pulled back in full as the shot animation starts and slides home: its x is
        // 0.33 at progress 0, 0.39 at 0.5 and 0.45 at 1.
        float recoil = Shooting(c) ? 0.12f * (1 - c.Progress) : 0;
        c.Rect(new Vector2(0.45f - recoil, 0.1f), new Vector2(0.8f, 0.32f), Metal, 0.08f, 0, Ink, 0.05f);
        c.Ellipse(new Vector2(0, -0.1f), new Vector2(1.4f, 1.1f), spiked ? Palette.Hazard : Body, 0, Ink, 0.06f);
        // Five spikes fan over the dome: the middle one stands upright at y 0.5, the outer two sit
        // at x -0.52 and 0.52, lowered to 0.34 and turned 36 degrees opposite ways.
        if (spiked)
            for (int i = -2; i <= 2; i++)
                c.Rect(new Vector2(i * 0.26f, 0.5f - MathF.Abs(i) * 0.08f), new Vector2(0.14f, 0.3f), White, 0.05f, i * -18f, Ink, 0.03f);
        c.Rect(new Vector2(0, -0.58f), new Vector2(1.5f, 0.24f), BodyDark, 0.1f, 0, Ink, 0.05f);
        Eyes(c, new Vector2(-0.05f, 0), 0.3f, Shooting(c));
    }

    static void DrawFly(SkeletonDrawContext c)
    {
        // Swings between -25 and 25 degrees about every 0.35 seconds. It follows Time, not the
        // animation, so the wings beat while shooting too; the right wing takes the negated angle
        // to mirror the left.
        float flap = MathF.Sin(c.Time * 18f) * 25f;
        c.Ellipse(new Vector2(-0.5f, 0.25f), new Vector2(0.7f, 0.35f), Belly.WithAlpha(0.9f), 20 + flap, Ink, 0.04f);
        c.Ellipse(new Vector2(0.5f, 0.25f), new Vector2(0.7f, 0.35f), Belly.WithAlpha(0.9f), -20 - flap, Ink, 0.04f);
        c.Ellipse(Vector2.Zero, new Vector2(0.95f, 0.9f), Body, 0, Ink, 0.06f);
        c.Ellipse(new Vector2(0, -0.2f), new Vector2(0.55f, 0.35f), Belly);
        Eyes(c, new Vector2(0, 0.1f), 0.26f, Shooting(c));
    }

    static void DrawBoom(SkeletonDrawContext c)
    {
        // Half a sine wave: 0 at the start, 0.15 at mid-animation and 0 again at the end, so the
        // pose meets "idle" without a jump. Dome, opening and eyes must all add it, while the base
        // stays put.
        float lift = Shooting(c) ? 0.15f * MathF.Sin(c.Progress * MathF.PI) : 0;
        c.Rect(new Vector2(0, -0.25f), new Vector2(1.4f, 0.9f), BodyDark, 0.35f, 0, Ink, 0.06f);
        c.Ellipse(new Vector2(0, 0.2f + lift), new Vector2(1.3f, 0.9f), Body, 0, Ink, 0.06f);
        c.Ellipse(new Vector2(0, 0.62f + lift), new Vector2(0.7f, 0.18f), Ink);
        Eyes(c, new Vector2(0, 0.15f + lift), 0.3f, Shooting(c));
    }

    static void DrawRound(SkeletonDrawContext c)
    {
        c.Ellipse(Vector2.Zero, new Vector2(1.2f), Body, 0, Ink, 0.06f);
        c.Ellipse(new Vector2(0, -0.22f), new Vector2(0.7f, 0.45f), Belly);
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees spread six studs evenly; at 0.48 from the centre plus their own
            // 0.07 radius they stay inside the 0.6 body.
            float a = i * MathF.PI / 3;
            c.Ellipse(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.48f, new Vector2(0.14f), BodyDark);
        }
        Eyes(c, new Vector2(0, 0.12f), 0.26f, false);
    }

    static void DrawBomb(SkeletonDrawContext c)
    {
        // The fuse goes first so that the metal cap, drawn later, covers its lower end.
        c.Rect(new Vector2(0.12f, 0.6f), new Vector2(0.08f, 0.3f), WoodDark, 0.03f, -25);
        c.Ellipse(new Vector2(0, -0.1f), new Vector2(1.1f), Ink, 0, Color.Black, 0.05f);
        c.Ellipse(new Vector2(-0.22f, 0.12f), new Vector2(0.28f, 0.2f), White.WithAlpha(0.35f), -30);
        c.Rect(new Vector2(0, 0.45f), new Vector2(0.36f, 0.16f), Metal, 0.04f);
        // Swaps colour every quarter second, judged from Time alone, so the blinking does not show
        // how much of a countdown is left.
        bool lit = c.Time % 0.5f < 0.25f;
        c.Ellipse(new Vector2(0.2f, 0.76f), new Vector2(0.2f), lit ? Palette.Hazard : Palette.Gold);
    }

    static void DrawBox(SkeletonDrawContext c)
    {
        c.Rect(Vector2.Zero, new Vector2(3f), Wood, 0.18f, 0, Ink, 0.1f);
        c.Rect(Vector2.Zero, new Vector2(2.4f), WoodDark.WithAlpha(0.35f), 0.1f);
        // Turned 45 degrees, a 3.2 plank reaches only about 1.25 from the centre each way, so the
        // cross stays within the 3 by 3 box.
        c.Rect(Vector2.Zero, new Vector2(3.2f, 0.34f), WoodDark, 0.05f, 45);
        c.Rect(Vector2.Zero, new Vector2(3.2f, 0.34f), WoodDark, 0.05f, -45);
    }

    static void DrawShot(SkeletonDrawContext c)
    {
        c.Ellipse(Vector2.Zero, new Vector2(0.5f), Palette.Hazard, 0, Ink, 0.05f);
        c.Ellipse(new Vector2(-0.08f, 0.08f), new Vector2(0.18f), White.WithAlpha(0.6f));
    }
}
