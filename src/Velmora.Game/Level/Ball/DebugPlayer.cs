/*
 * Finds the ball's controller and body on Awake, then runs a routine that writes their values to
 * the log and an optional label.
 */
using System.Collections;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A debug readout of the ball's physics values, logged twice a second.</summary>
public class DebugPlayer : Behaviour
{
    public Label? txt;
    public Body2D? body;
    public PlayerController? player;
    public int t;

    protected override void Awake()
    {
        player = FindObjectOfType<PlayerController>();
        // With no player found, body stays null too, and the report prints empty text for the
        // missing values.
        body = player?.GetComponent<Body2D>();
    }

    protected override void Start() => StartRoutine(Report());

    IEnumerator Report()
    {
        yield return Wait.Realtime(0.5f);
        t++;
        string line = string.Format(CultureInfo.InvariantCulture, "mass {0}: gravity {1}: liner {2}: angular {3}: speed {4}: scale {5}: max {6}: {7}",
            body?.Mass, body?.GravityScale, body?.LinearDrag, body?.AngularDrag, player?.moveSpeed, player?.scaleSpeed, player?.maxScale, t);
        if (txt is not null) txt.Text = line;
        Log.Info(line);
        // Each run reports once and starts its successor, so the chain goes on while t counts the
        // reports.
        StartRoutine(Report());
        Log.Info("deltaTime" + Time.Elapsed.ToString(CultureInfo.InvariantCulture));
    }
}
