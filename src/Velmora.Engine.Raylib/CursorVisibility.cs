using System.Numerics;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Whether the mouse cursor shows: it hides while a gamepad is being used, so it does not sit over the
/// screen a pad player reads, and comes back as soon as the mouse moves.
/// </summary>
public sealed class CursorVisibility
{
    Vector2 lastMouse;
    bool seen;

    public bool Visible { get; private set; } = true;

    /// <summary>Takes this frame's mouse position and pad use; true when <see cref="Visible"/> changed.</summary>
    public bool Update(Vector2 mouse, bool padUsed)
    {
        bool moved = seen && mouse != lastMouse;
        lastMouse = mouse;
        seen = true;
        bool next = moved || (!padUsed && Visible);
        if (next == Visible) return false;
        Visible = next;
        return true;
    }
}
