/*
 * Builds the animator controllers of the exit door and the rescue cage and registers them by name.
 * LoopContent.Register calls it once the sprites are registered. Each clip moves named pictures by
 * curves, and the opening clips end with an event that calls a method on Door or Cages.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The exit door's and the rescue cage's animator controllers. The door's opening clip swaps the closed
/// picture for the open one and calls <see cref="Door.AudioSound"/>; the cage's breaks the bars and calls
/// <see cref="Cages.Smile"/>.
/// </summary>
public static class LoopClips
{
    public const string DoorController = "ExitDoor", CageController = "RescueCage";
    public const float DoorOpenSeconds = 0.4f, CageOpenSeconds = 0.5f;

    public static void Register()
    {
        // The check for each name lets Register run again without registering a controller twice.
        if (!AnimatorControllers.Contains(DoorController))
        {
            var closed = new AnimationClip("Closed", [new ClipCurve("Open", ClipProperty.Alpha, new ClipKey(0f, 0f))]);
            var opening = new AnimationClip("Opening",
                [
                    new ClipCurve("Open", ClipProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(DoorOpenSeconds, 1f)),
                    new ClipCurve("Closed", ClipProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(DoorOpenSeconds, 0f)),
                ],
                [new ClipEvent(DoorOpenSeconds, nameof(Door.AudioSound))]);
            // Holds the values on which the opening clip ends, Open at 1 and Closed at 0, so the
            // door does not jump when AfterEnd changes the state.
            var open = new AnimationClip("Open",
                [new ClipCurve("Open", ClipProperty.Alpha, new ClipKey(0f, 1f)), new ClipCurve("Closed", ClipProperty.Alpha, new ClipKey(0f, 0f))]);
            // The OpenDoor bool starts the opening; no transition leads back from Open to Closed.
            AnimatorControllers.Register(new AnimatorController(DoorController)
                .State("Closed", closed, loop: true).State("Opening", opening).State("Open", open, loop: true)
                .OnBool("Closed", "Opening", "OpenDoor").AfterEnd("Opening", "Open"));
        }
        if (!AnimatorControllers.Contains(CageController))
        {
            // The cage needs no third state: Action does not loop and has no way out, and its bars
            // end at alpha 0.
            var idle = new AnimationClip("Idle", [new ClipCurve("Bars", ClipProperty.Alpha, new ClipKey(0f, 1f))]);
            var opening = new AnimationClip("Action",
                [
                    new ClipCurve("Bars", ClipProperty.ScaleY, new ClipKey(0f, 1f, Ease.InQuad), new ClipKey(CageOpenSeconds, 0.1f)),
                    new ClipCurve("Bars", ClipProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(CageOpenSeconds, 0f)),
                ],
                [new ClipEvent(CageOpenSeconds, nameof(Cages.Smile))]);
            // Action names both the state and the trigger that leads to it from Idle, so renaming
            // one does not rename the other.
            AnimatorControllers.Register(new AnimatorController(CageController)
                .State("Idle", idle, loop: true).State("Action", opening).OnTrigger("Idle", "Action", "Action"));
        }
    }
}
