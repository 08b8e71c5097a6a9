using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The rideable box.</summary>
public class BoxMoving : Behaviour
{
    /// <summary>True while the ball touches the box: the box then rolls under the ball's controls.</summary>
    public static bool checkMove;
}
