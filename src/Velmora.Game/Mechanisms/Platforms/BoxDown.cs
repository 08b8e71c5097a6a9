using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A trigger that marks, for the whole game, that the ball has passed it.</summary>
public class BoxDown : Behaviour
{
    public static bool aaa;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) aaa = true;
    }
}
