using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A named camera shake: how far it throws the view (world units on each axis), for how long, how fast it
/// trembles, and how quickly it dies away (falloff 1 fades linearly, 2 faster, 0 not at all).
/// </summary>
[Serializable]
public sealed class ShakePreset
{
    public string name = "";
    public Vector2 strength = new(0.3f, 0.3f);
    public float duration = 0.3f;
    public float frequency = 25f;
    public float falloff = 1.5f;
    public bool realTime;

    public ShakePreset() { }

    public ShakePreset(string name, Vector2 strength, float duration, float frequency = 25f, float falloff = 1.5f)
    {
        this.name = name;
        this.strength = strength;
        this.duration = duration;
        this.frequency = frequency;
        this.falloff = falloff;
    }

    /// <summary>The presets the levels use, with the strengths of the game's feel.</summary>
    public static List<ShakePreset> Defaults() =>
    [
        new("PlayerHit", new Vector2(0.25f, 0.2f), 0.25f, frequency: 30f, falloff: 1.5f),
        new("SmallExplosion", new Vector2(0.35f, 0.45f), 0.4f, frequency: 22f, falloff: 1.2f),
    ];
}
