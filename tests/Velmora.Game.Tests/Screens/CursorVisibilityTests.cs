using System.Numerics;
using Velmora.Engine.Raylib;

namespace Velmora.Game.Tests.Screens;

public sealed class CursorVisibilityTests
{
    // Each frame: 'p' the pad is used, 'm' the mouse moved, '.' neither; the cursor after each frame: 1 shown, 0 hidden.
    [Theory]
    [InlineData("...", "111")]
    [InlineData("p..", "000")]
    [InlineData("p.m.p", "00110")]
    [InlineData("m", "1")]
    public void The_cursor_hides_while_the_pad_is_used_and_returns_when_the_mouse_moves(string frames, string shown)
    {
        var cursor = new CursorVisibility();
        var mouse = new Vector2(100, 100);
        cursor.Update(mouse, false);
        var seen = "";
        foreach (char f in frames)
        {
            if (f == 'm') mouse.X += 5;
            cursor.Update(mouse, f == 'p');
            seen += cursor.Visible ? '1' : '0';
        }
        Assert.Equal(shown, seen);
    }
}
