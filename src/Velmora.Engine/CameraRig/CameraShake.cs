using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Shakes the camera on its object by named presets. Shakes add up while they overlap; the camera's
/// <see cref="Camera.Offset"/> carries the shake and is back at zero once the last one ends, so the camera's
/// own position is never touched.
/// </summary>
public sealed class CameraShake : Behaviour
{
    [SerializeField] List<ShakePreset> presets = ShakePreset.Defaults();

    readonly List<Running> running = [];
    Camera? cam;
    int shakesStarted;

    struct Running
    {
        public ShakePreset Preset;
        public float Time;
        public float PhaseX, PhaseY;
    }

    public List<ShakePreset> Presets => presets;

    public bool IsShaking => running.Count > 0;

    /// <summary>Shakes the main camera with a preset, adding a shake component to it when it has none.</summary>
    public static void Play(string preset)
    {
        var main = Camera.Main;
        if (main is null)
        {
            Log.Warning($"Camera shake '{preset}': there is no camera to shake");
            return;
        }
        var shake = main.GetComponent<CameraShake>() ?? main.SceneObject.AddComponent<CameraShake>();
        shake.Shake(preset);
    }

    public ShakePreset? Find(string name)
    {
        foreach (var p in presets)
            if (p.name == name) return p;
        return null;
    }

    /// <summary>Starts the preset named <paramref name="name"/>; an unknown name is reported and shakes nothing.</summary>
    public void Shake(string name)
    {
        var p = Find(name);
        if (p is null)
        {
            Log.Warning($"Camera shake: no preset named '{name}'");
            return;
        }
        Shake(p);
    }

    public void Shake(ShakePreset preset)
    {
        if (preset.duration <= 0) return;
        int n = shakesStarted++;
        running.Add(new Running { Preset = preset, PhaseX = Hash(n, 1), PhaseY = Hash(n, 2) });
    }

    public void StopAll()
    {
        running.Clear();
        if (Cam is { } c) c.Offset = Vector2.Zero;
    }

    Camera? Cam => cam ??= GetComponent<Camera>();

    protected override void OnDisable() => StopAll();

    protected override void LateUpdate()
    {
        if (running.Count == 0) return;
        var offset = Vector2.Zero;
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            var p = r.Preset;
            r.Time += p.realTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (r.Time >= p.duration) { running.RemoveAt(i); continue; }
            running[i] = r;
            float envelope = MathF.Pow(1f - r.Time / p.duration, MathF.Max(0, p.falloff));
            float w = 2 * MathF.PI * p.frequency * r.Time;
            // Two incommensurate waves per axis read as a tremble rather than a wobble.
            offset.X += p.strength.X * envelope * (0.65f * MathF.Sin(w + r.PhaseX) + 0.35f * MathF.Sin(1.73f * w + 2 * r.PhaseY));
            offset.Y += p.strength.Y * envelope * (0.65f * MathF.Sin(1.11f * w + r.PhaseY) + 0.35f * MathF.Sin(2.31f * w + r.PhaseX));
        }
        if (Cam is { } c) c.Offset = offset;
    }

    /// <summary>A repeatable phase in 0..2π for the n-th shake, so runs replay alike.</summary>
    static float Hash(int n, int salt)
    {
        uint h = (uint)(n * 747796405 + salt * 2891336453);
        h ^= h >> 16;
        h *= 0x45d9f3b;
        h ^= h >> 16;
        return h / (float)uint.MaxValue * 2 * MathF.PI;
    }
}
