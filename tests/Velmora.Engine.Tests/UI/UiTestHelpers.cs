/*
 * Turns simulated input into whole gestures for the UI tests, stepping the host after each change
 * of state so that the UI sees every one.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

internal static class UiTestHelpers
{
    /// <summary>Screen pixels (y down) of a control's centre on a screen canvas.</summary>
    public static Vector2 ScreenCenter(this RectTransform rt)
    {
        var c = rt.CanvasCenter;
        return new Vector2(c.X, UiCanvas.ReferenceHeight - c.Y);
    }

    /// <summary>
    /// The pointer arrives a frame before the button goes down; press and release get a frame each.
    /// </summary>
    public static void Click(this HeadlessHost host, Vector2 screen)
    {
        host.Keys.PointerPosition = screen;
        host.Step();
        host.Keys.SetPointer(0, true);
        host.Step();
        host.Keys.SetPointer(0, false);
        host.Step();
    }

    public static void Tap(this HeadlessHost host, Key key)
    {
        host.Keys.Hold(key);
        host.Step();
        host.Keys.Release(key);
        host.Step();
    }
}
