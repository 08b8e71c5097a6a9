using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A trigger that switches a waiting moving platform on when the ball enters it; it stays on.</summary>
public class StartMovePlaformIteam : Behaviour
{
    public MovingPlatform? moving;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") && moving != null) moving.Enabled = true;
    }
}
