using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What a falling or raining stone shares: a random look, the armed flag and its break on the first contact.</summary>
public static class StoneBreak
{
    /// <summary>How long a stone hangs before it drops, and how long it falls before it is armed.</summary>
    public static readonly WaitSeconds Hanging = Wait.Seconds(2f), Arming = Wait.Seconds(0.5f);

    public static void PickLook(Component stone, string[] sprites)
    {
        if (sprites.Length == 0 || stone.GetComponent<SpriteRenderer>() is not { } look) return;
        look.Sprite = sprites[Randomness.Range(0, sprites.Length)];
    }

    /// <summary>Whether this contact breaks the stone: armed, and not a boss.</summary>
    public static bool Breaks(bool canDestroy, Collider2D other) => canDestroy && !other.CompareTag("Boss");

    /// <summary>The thud, the stone stops falling, and the break effect where it was.</summary>
    public static void Shatter(Component stone, Body2D? body, SceneObject? desEff)
    {
        LevelSound.Shot("bossJump");
        if (body != null) body.GravityScale = 0f;
        if (desEff != null) SceneObject.Instantiate(desEff, stone.Transform.Position, System.Numerics.Quaternion.Identity);
    }
}
