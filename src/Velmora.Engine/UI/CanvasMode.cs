namespace Velmora.Engine;

public enum CanvasMode
{
    /// <summary>Drawn over the game view in pixels of the 1920x1080 reference, scaled with the window.</summary>
    Screen,
    /// <summary>Placed in the world like any object; its transform's scale turns pixels into world units.</summary>
    World,
}
