using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// How the ball's look sits in the world: the light overlay stays upright while the body, face and pattern
/// roll, and a landing squashes the whole look along the world's axes (flatter and wider, its bottom kept on
/// the ground) before it springs back.
/// </summary>
public class BallLook : Behaviour
{
    /// <summary>How long a landing's squash lasts, seconds.</summary>
    public const float Duration = 0.22f;
    /// <summary>Height lost at the hardest landing, as a share of the ball.</summary>
    public const float MaxSquash = 0.22f;
    // Falls slower than this are bumps while rolling, not landings; at HardLanding the squash is full.
    const float SoftestLanding = 4f, HardLanding = 20f;

    /// <summary>The overlay that never turns.</summary>
    public Transform? Light;
    /// <summary>The skeleton children that roll with the body.</summary>
    public Transform[] Rolling = [];

    PlayerController? controller;
    Body2D? body;
    float lastFall, strength, age = Duration;
    bool squashed;

    /// <summary>Height lost right now, as a share of the ball (negative while it springs back past round).</summary>
    public float Squash { get; private set; }

    protected override void Awake()
    {
        controller = GetComponent<PlayerController>();
        body = GetComponent<Body2D>();
    }

    protected override void LateUpdate()
    {
        // A landing is the frame the ground takes most of a fast fall away; the ground probe alone reports
        // it a little before the ball touches.
        float fall = body is null ? 0 : -body.Velocity.Y;
        if ((controller?.isGrounded ?? true) && lastFall >= SoftestLanding && fall < lastFall * 0.5f)
        {
            strength = MaxSquash * Math.Clamp((lastFall - SoftestLanding) / (HardLanding - SoftestLanding), 0.3f, 1f);
            age = 0;
        }
        lastFall = fall;

        age += Time.DeltaTime;
        float t = age / Duration;
        // Pressed flat at once, back through round to a slight stretch, then still.
        Squash = t < 1 ? strength * (1 - t) * MathF.Cos(t * MathF.PI * 1.5f) : 0;
        Apply();
    }

    void Apply()
    {
        float own = Transform.EulerAngles.Z;
        float drawn = body is not null && body.TryGetDrawPose(out _, out float turn) ? turn : own;
        // Drawing turns children by the interpolated pose's difference from the transform: cancel it too.
        float undo = (own - drawn) * MathF.PI / 180f;
        if (Light is not null) Light.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, undo);

        if (Squash == 0 && !squashed) return;
        squashed = Squash != 0;
        float sy = 1 - Squash, sx = 1 + Squash * 0.8f;
        var p = Transform.Position;
        // Lowered by what the squash takes off the top, so the bottom stays where it touched down; written
        // before the drawn pose turns it.
        var drop = Rotate(new Vector2(0, -BallTemplate.Radius * Squash), undo);
        var at = new Vector3(p.X + drop.X, p.Y + drop.Y, p.Z);
        if (Light is not null)
        {
            Light.LocalScale = new Vector3(sx, sy, 1);
            Light.Position = at;
        }
        // The rolling parts can only scale along their own turned axes (a sprite is drawn turned, then scaled):
        // share the squash between those axes by how far they are turned. Square to the world they match the
        // overlay exactly; turned by half a right angle they stay nearly round under it for the short squash.
        float c = MathF.Cos(drawn * MathF.PI / 180f), s = MathF.Sin(drawn * MathF.PI / 180f);
        var rolled = new Vector3(c * c * sx + s * s * sy, s * s * sx + c * c * sy, 1);
        foreach (var part in Rolling)
        {
            part.LocalScale = rolled;
            part.Position = at;
        }
    }

    static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
