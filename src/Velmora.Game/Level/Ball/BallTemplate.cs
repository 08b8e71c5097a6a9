/*
 * Registers a build function under the name "Player" and assembles the ball's object tree when
 * that function is called. Build creates the child objects first, then adds physics and behaviours
 * to the root and hands them the children they drive. PlayerController receives the probe, the
 * dust and the skeletons, while BallLook receives the light and the skeleton transforms. The
 * skeletons refer to their data by the names that BallSkeletons.RegisterAll registers.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The ball, built once as the template "Player": the body, the probe point, the dust puff, the five
/// skeleton children in the order the level loop addresses them and the light overlay above them.
/// </summary>
public static class BallTemplate
{
    public const string Name = "Player";
    /// <summary>
    /// Half of BallSkeletons.WorldSize (1.5), so the collider matches the drawn ball; BallLook also
    /// uses it to keep a squashed ball's bottom in place.
    /// </summary>
    public const float Radius = 0.75f;

    public static void Register() => Templates.Register(Name, Build);

    static SceneObject Build()
    {
        var ball = new SceneObject(Name) { Tag = "Player", Layer = GameLayers.Player };

        var skeletons = new SkeletonAnimation[BallSkeletons.InChildOrder.Length];
        // Skeletons are parented before any other child, so their child indices 0 to 4 match
        // InChildOrder.
        for (int i = 0; i < skeletons.Length; i++)
        {
            var child = new SceneObject(BallSkeletons.InChildOrder[i]);
            child.Transform.SetParent(ball.Transform, false);
            var skeleton = child.AddComponent<SkeletonAnimation>();
            skeleton.SkeletonDataName = BallSkeletons.InChildOrder[i];
            skeleton.SortingLayer = SortingLayers.ValueOf(GameSorting.Player);
            skeletons[i] = skeleton;
        }

        var light = new SceneObject("Light");
        light.Transform.SetParent(ball.Transform, false);
        var shine = light.AddComponent<SpriteRenderer>();
        shine.Sprite = BallArt.LightOverlay;
        shine.Size = BallSkeletons.WorldSize;
        shine.SortingLayer = SortingLayers.ValueOf(GameSorting.Player);
        shine.SortingOrder = 1;

        var probe = new SceneObject("GroundCheck");
        probe.Transform.SetParent(ball.Transform, false);
        // Just 0.01 below the ball's edge. PlayerController rewrites this position every frame
        // with its own 0.76 drop, so rolling does not swing the probe around; change both
        // together.
        probe.Transform.LocalPosition = new Vector3(0, -0.76f, 0);

        // Stays inactive until PlayerController.PlayDust places, activates and plays it on a jump
        // or landing.
        var dust = new SceneObject("DustPuff", active: false);
        dust.Transform.SetParent(ball.Transform, false);
        var puff = dust.AddComponent<ParticleSystem>();
        puff.Sprite = Engine.Art.EngineSprites.ParticleDust;
        puff.WorldSpace = true;
        puff.Looping = false;
        puff.Count = 10;
        puff.Duration = 0.05f;
        puff.Lifetime = (0.25f, 0.45f);
        puff.Speed = (1.5f, 3.5f);
        puff.Direction = 90;
        puff.Spread = 160;
        puff.Gravity = -2f;
        puff.Drag = 3f;
        puff.StartSize = 0.35f;
        puff.EndSize = 0.8f;
        puff.StartColor = new Color(0.95f, 0.9f, 0.8f, 0.8f);
        puff.EndColor = new Color(0.95f, 0.9f, 0.8f, 0f);
        puff.SortingLayer = SortingLayers.ValueOf(GameSorting.Effects);

        var body = ball.AddComponent<Body2D>();
        body.Mass = 1f;
        body.GravityScale = 5f;
        body.LinearDrag = 2.5f;
        body.AngularDrag = 4f;
        var shape = ball.AddComponent<CircleCollider2D>();
        shape.Radius = Radius;
        shape.Friction = 0.8f;
        HurtEnemy.AttachTo(ball);

        var pc = ball.AddComponent<PlayerController>();
        pc.Player = ball.Transform;
        pc.GroundCheck = probe.Transform;
        // Arguments follow InChildOrder: normal, panther, robo, fish, among. Reordering one
        // without the other would show the wrong skeleton for a skin.
        pc.SetSkeletons(skeletons[0], skeletons[1], skeletons[2], skeletons[3], skeletons[4]);
        pc.SetDustPuff(puff);
        BallTuning.Apply(pc);

        // Squeezes and laser hits hurt the ball wherever they come from.
        var squeeze = ball.AddComponent<CollisionDetect>();
        squeeze.tras = ball.Transform;
        ball.AddComponent<LaserDetect>();

        var look = ball.AddComponent<BallLook>();
        look.Light = light.Transform;
        // The light is left out because BallLook turns it back upright, while these parts keep the
        // body's roll.
        look.Rolling = [.. skeletons.Select(k => k.Transform)];
        return ball;
    }
}
