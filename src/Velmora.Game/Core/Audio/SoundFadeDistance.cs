using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Brings its object's sound up while the ball is within <see cref="playerRange"/> and lets it die away when it leaves.</summary>
public class SoundFadeDistance : Behaviour
{
    public float playerRange = 20f;
    /// <summary>Layer mask of the ball.</summary>
    public int playerLayer;
    public float smoothSpeed = 2f;
    public float maxVolume = 0.3f;
    public float minVolume;
    [NonSerialized] public AudioSource? audios;
    public bool playerInRange;

    protected override void Start()
    {
        audios = GetComponent<AudioSource>();
        if (audios == null) Log.Warning($"SoundFadeDistance on '{Name}' has no audio source to fade");
    }

    protected override void Update()
    {
        if (audios == null) return;
        float t = smoothSpeed * Time.DeltaTime;
        if (playerInRange) audios.Volume = SmoothStep(audios.Volume, maxVolume, t);
        else if (audios.Volume > 0f) audios.Volume = SmoothStep(audios.Volume, minVolume, t);
        var p = Transform.Position;
        playerInRange = Physics2D.OverlapCircle(new Vector2(p.X, p.Y), playerRange, playerLayer) != null;
    }

    static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return from + (to - from) * (t * t * (3f - 2f * t));
    }
}
