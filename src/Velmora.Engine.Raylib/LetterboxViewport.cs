using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Points drawing straight at the window's back buffer, inside the letterboxed 16:9 box: game-view pixels
/// (1920x1080, y down) map onto the box, and nothing reaches the bars. No off-screen picture in between.
/// </summary>
internal static class LetterboxViewport
{
    /// <summary>False when the window has no area to draw into.</summary>
    public static bool Begin(RlColor background)
    {
        int fw = RL.GetRenderWidth(), fh = RL.GetRenderHeight();
        var box = Letterbox.Fit(fw, fh);
        int x = (int)box.X, y = (int)box.Y, w = (int)MathF.Round(box.Width), h = (int)MathF.Round(box.Height);
        if (w <= 0 || h <= 0) return false;
        Rlgl.DrawRenderBatchActive();
        // GL counts viewport rows from the bottom.
        Rlgl.Viewport(x, fh - (y + h), w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Letterbox.ViewWidth, Letterbox.ViewHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        RL.BeginScissorMode(x, y, w, h);
        RL.ClearBackground(background);
        return true;
    }

    /// <summary>Back to whole-window drawing in window pixels (as Raylib sets it up for a frame).</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        RL.EndScissorMode();
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, RL.GetScreenWidth(), RL.GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
