using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Whether the ball is in some water, one flag for every pool; the water clears it at every step something stays in it.</summary>
public class AudioWater : Behaviour
{
    public static bool checkWater;

    protected override void Awake() => checkWater = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) checkWater = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) checkWater = false;
    }
}
