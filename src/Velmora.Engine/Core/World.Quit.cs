namespace Velmora.Engine;

public sealed partial class World
{
    /// <summary>Set by the game's quit button: the host closes after the frame, as a window close would.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
