using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The back button (Escape, pad B) as one press for the whole frame: the first handler that takes it acts, every
/// other handler in the same frame sees it spent. A page opened by the press therefore never closes on it too.
/// </summary>
public static class BackPress
{
    static int spentFrame = -1;

    /// <summary>The back button went down this frame and no handler has taken the press yet.</summary>
    public static bool Waiting => Input.GetButtonDown("Cancel") && spentFrame != Time.FrameCount;

    /// <summary>Takes the press: true for the first caller in the frame of a press, false for every other.</summary>
    public static bool Take()
    {
        if (!Waiting) return false;
        spentFrame = Time.FrameCount;
        return true;
    }

    public static void Reset() => spentFrame = -1;
}
