using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Sits on the camera and has the last word on where it looks each frame, after the game's follow code ran
/// in Update: a playing cinematic takes the camera over, and the level's <see cref="CameraBoundaries"/> keep
/// the view inside the level.
/// </summary>
public sealed class CameraRig : Behaviour
{
    CinematicSequence? cinematic;
    Camera? cam;
    // What the rig wrote last and where the game had the camera then: when nothing else moved the camera
    // since, the game's position is still the remembered one.
    Vector3 written;
    Vector2 home;
    bool overriding;

    public CinematicSequence? Playing => cinematic;

    Camera? Cam => cam ??= GetComponent<Camera>();

    internal void Begin(CinematicSequence sequence)
    {
        if (cinematic is not null && !ReferenceEquals(cinematic, sequence)) End(cinematic);
        cinematic = sequence;
        var p = Transform.Position;
        home = new Vector2(p.X, p.Y);
        overriding = false;
    }

    internal void End(CinematicSequence sequence)
    {
        if (!ReferenceEquals(cinematic, sequence)) return;
        cinematic = null;
        if (overriding && Transform.Position == written) Place(home);
        overriding = false;
        sequence.Finished();
    }

    protected override void OnDisable()
    {
        if (cinematic is not null) End(cinematic);
    }

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (!overriding || p != written) home = new Vector2(p.X, p.Y);

        if (cinematic is { } seq)
        {
            if (!EngineObject.IsAlive(seq)) { cinematic = null; overriding = false; }
            else
            {
                seq.time += seq.RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
                bool going = seq.Evaluate(seq.time, home, out var at);
                Place(Clamp(at));
                overriding = true;
                if (!going) End(seq);
                return;
            }
        }
        var clamped = Clamp(new Vector2(p.X, p.Y));
        if (clamped != new Vector2(p.X, p.Y)) Place(clamped);
        overriding = false;
    }

    Vector2 Clamp(Vector2 centre)
    {
        var bounds = CameraBoundaries.Current;
        var c = Cam;
        if (bounds is null || c is null) return centre;
        return bounds.Clamp(centre, new Vector2(c.HalfWidth, c.HalfHeight));
    }

    void Place(Vector2 at)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(at, z);
        written = Transform.Position;
    }
}
