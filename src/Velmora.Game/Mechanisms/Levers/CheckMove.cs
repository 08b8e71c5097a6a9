using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A trigger that starts a rolling mover when the ball enters it.</summary>
public class CheckMove : Behaviour
{
    public MoveRotate? moveRotate;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") && moveRotate != null) moveRotate.speedMove = 1;
    }
}
