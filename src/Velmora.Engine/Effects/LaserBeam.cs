using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A laser beam from its object along the object's right (+x), as long as the first collider its ray meets or its
/// maximum length. <see cref="Hit"/> tells when the beam starts hitting a collider, and again every
/// <see cref="RepeatInterval"/> seconds while it stays on it. Switched on and off by <see cref="TurnOn"/> and
/// <see cref="TurnOff"/>; an off beam draws and hits nothing.
/// </summary>
public sealed class LaserBeam : Renderer
{
    [SerializeField] bool isOn = true;
    [SerializeField] float maxLength = 30f;
    [SerializeField] float width = 0.3f;
    [SerializeField] Color glowColor = new(1f, 0.18f, 0.32f);
    [SerializeField] Color coreColor = new(1f, 0.92f, 0.95f);
    [SerializeField] int layerMask = Physics2D.DefaultRaycastLayers;
    [SerializeField] bool hitTriggers;
    [SerializeField] float repeatInterval = 0.5f;

    readonly Vector2[] line = new Vector2[2];
    RaycastHit2D current;
    Collider2D? lastHit;
    float sinceNotice;
    float length;
    float litAt = -1f;

    /// <summary>The beam met a collider (the hit carries it).</summary>
    public event Action<RaycastHit2D>? Hit;

    public bool IsOn => isOn;
    public float MaxLength { get => maxLength; set => maxLength = MathF.Max(0, value); }
    public float Width { get => width; set => width = MathF.Max(0, value); }
    public Color GlowColor { get => glowColor; set => glowColor = value; }
    public Color CoreColor { get => coreColor; set => coreColor = value; }
    public int LayerMask { get => layerMask; set => layerMask = value; }
    public bool HitTriggers { get => hitTriggers; set => hitTriggers = value; }
    /// <summary>Seconds between notices while the beam stays on the same collider (0: only when it arrives).</summary>
    public float RepeatInterval { get => repeatInterval; set => repeatInterval = MathF.Max(0, value); }

    /// <summary>The beam's length this frame (0 while off).</summary>
    public float Length => length;

    /// <summary>What the beam ends on this frame.</summary>
    public RaycastHit2D CurrentHit => current;

    public Vector2 Origin
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
    }

    public Vector2 Direction
    {
        get
        {
            var r = Transform.Right;
            var d = new Vector2(r.X, r.Y);
            return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
        }
    }

    public Vector2 EndPoint => Origin + Direction * length;

    public void TurnOn()
    {
        if (isOn) return;
        isOn = true;
        litAt = Time.Elapsed;
    }

    public void TurnOff()
    {
        isOn = false;
        length = 0;
        current = default;
        lastHit = null;
    }

    protected override void LateUpdate()
    {
        if (!isOn) return;
        var origin = Origin;
        current = Physics2D.Raycast(origin, Direction, maxLength, layerMask, hitTriggers);
        length = current ? current.Distance : maxLength;
        if (!current) { lastHit = null; return; }

        sinceNotice += Time.DeltaTime;
        bool fresh = !ReferenceEquals(current.Collider, lastHit);
        if (!fresh && (repeatInterval <= 0 || sinceNotice < repeatInterval)) return;
        lastHit = current.Collider;
        sinceNotice = 0;
        try { Hit?.Invoke(current); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        lastHit = null;
        current = default;
    }

    protected internal override void Emit(DrawList list)
    {
        if (!isOn || length <= 0 || width <= 0) return;
        var start = Origin;
        var end = start + Direction * length;
        line[0] = start;
        line[1] = end;
        float t = Time.Elapsed;
        // A quick flare when switched on, then a slight shimmer so the beam reads as energy, not a bar.
        float flare = litAt >= 0 && t - litAt < 0.15f ? 1.6f - 4f * (t - litAt) : 1f;
        float shimmer = 1f + 0.08f * MathF.Sin(t * 47f) + 0.05f * MathF.Sin(t * 83f);
        float w = width * flare * shimmer;
        float z = Transform.Position.Z;

        EffectItems.Line(list, this, line, 2, w * 2.4f, glowColor.WithAlpha(glowColor.A * 0.35f), z);
        EffectItems.Line(list, this, line, 2, w, glowColor, z);
        EffectItems.Line(list, this, line, 2, w * 0.38f, coreColor, z);
        EffectItems.Dot(list, this, start, w * 1.7f, glowColor, z);
        EffectItems.Dot(list, this, start, w * 0.9f, coreColor, z);
        if (current)
        {
            float pulse = 1f + 0.25f * MathF.Sin(t * 31f);
            EffectItems.Dot(list, this, end, w * 2.2f * pulse, glowColor.WithAlpha(glowColor.A * 0.5f), z);
            EffectItems.Dot(list, this, end, w * 1.1f * pulse, coreColor, z);
        }
    }
}
