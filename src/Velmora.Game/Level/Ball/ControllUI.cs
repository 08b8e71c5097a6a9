/*
 * Toggles a list of control objects in response to the cinematic start and stop events, listening
 * only while this component is enabled.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The on-screen controls: hidden while a cinematic sequence plays.</summary>
public class ControllUI : SceneSingleton<ControllUI>
{
    public SceneObject[] contronllObj = [];

    protected override void OnEnable()
    {
        CinematicSequence.AnySequenceStarted += OnCinematicStarted;
        CinematicSequence.AnySequenceStopped += OnCinematicStopped;
    }

    protected override void OnDisable()
    {
        // The events are static and would keep calling this object after it is disabled if the
        // handlers stayed subscribed.
        CinematicSequence.AnySequenceStarted -= OnCinematicStarted;
        CinematicSequence.AnySequenceStopped -= OnCinematicStopped;
    }

    void OnCinematicStarted(CinematicSequence _) => Hide();
    void OnCinematicStopped(CinematicSequence _) => Show();

    public void Hide()
    {
        // Null entries in the array are skipped.
        foreach (var o in contronllObj) o?.SetActive(false);
    }

    public void Show()
    {
        foreach (var o in contronllObj) o?.SetActive(true);
    }
}
