namespace Velmora.Game;

/// <summary>
/// How the ball feels. With gravity scale 5 a jump speed of 21 rises about 4.5 units, three ball heights;
/// the side force and the drag give a top speed near 8 units a second that stops soon after release.
/// </summary>
public static class BallTuning
{
    public const float MoveSpeed = 38f;
    public const float JumpHeight = 29f;
    public const float MaxJump = 30f;
    public const float GroundCheckRadius = 0.22f;
    public const float Knockback = 7f;
    public const float KnockbackLength = 0.7f;

    public static void Apply(PlayerController pc)
    {
        pc.moveSpeed = MoveSpeed;
        pc.JumpHeight = JumpHeight;
        pc.maxjump = MaxJump;
        pc.groundCheckRadius = GroundCheckRadius;
        pc.whatIsGround = GameLayers.GroundMask;
        pc.knockback = Knockback;
        pc.knockbackLength = KnockbackLength;
    }
}
