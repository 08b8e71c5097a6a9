using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// An electric arc launcher: each of its rays is cast every frame after the updates and drawn as a crackling
/// bolt to where it ends. Rays that end on a collider are reported one by one through <see cref="OnRayHit"/>
/// (for launchers that do something with a hit) and <see cref="RayHit"/>.
/// </summary>
public class ElectricArc : Renderer
{
    [SerializeField] List<ArcRay> rays = [new ArcRay(0f, 6f)];
    [SerializeField] int layerMask = Physics2D.DefaultRaycastLayers;
    [SerializeField] bool hitTriggers;
    [SerializeField] Color color = new(0.55f, 0.9f, 1f);
    [SerializeField] float width = 0.12f;
    [SerializeField] float jitter = 0.25f;
    [SerializeField] float flickerInterval = 0.05f;

    RayState[] states = [];
    float flickerTimer;
    uint seed = 0x9E3779B9u;

    struct RayState
    {
        public RaycastHit2D Hit;
        public Vector2 End;
        public Vector2[] Bolt, Strand;
        public int BoltCount;
    }

    /// <summary>A ray (by index) ended on a collider this frame.</summary>
    public event Action<int, RaycastHit2D>? RayHit;

    public List<ArcRay> Rays => rays;
    public int LayerMask { get => layerMask; set => layerMask = value; }
    public bool HitTriggers { get => hitTriggers; set => hitTriggers = value; }
    public Color Color { get => color; set => color = value; }
    public float Width { get => width; set => width = MathF.Max(0, value); }

    /// <summary>What ray <paramref name="index"/> ended on in the last frame (no collider: it reached its length).</summary>
    public RaycastHit2D GetRayHit(int index) => (uint)index < (uint)states.Length ? states[index].Hit : default;

    public Vector2 GetRayEnd(int index) => (uint)index < (uint)states.Length ? states[index].End : Origin;

    Vector2 Origin
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
    }

    /// <summary>Called for every ray that ends on a collider, every frame it does.</summary>
    protected virtual void OnRayHit(int ray, RaycastHit2D hit) { }

    protected override void LateUpdate()
    {
        if (states.Length != rays.Count) Array.Resize(ref states, rays.Count);
        var origin = Origin;
        var r = Transform.Right;
        float baseAngle = MathF.Atan2(r.Y, r.X);
        flickerTimer -= Time.DeltaTime;
        bool reshape = flickerTimer <= 0;
        if (reshape) flickerTimer = flickerInterval;
        for (int i = 0; i < rays.Count; i++)
        {
            var ray = rays[i];
            float a = baseAngle + ray.angle * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var hit = Physics2D.Raycast(origin, dir, MathF.Max(0, ray.length), layerMask, hitTriggers);
            ref var s = ref states[i];
            s.Hit = hit;
            var end = hit ? hit.Point : origin + dir * ray.length;
            bool moved = Vector2.DistanceSquared(end, s.End) > 0.01f;
            s.End = end;
            if (reshape || moved || s.Bolt is null) Shape(ref s, origin, end);
        }
        for (int i = 0; i < rays.Count; i++)
        {
            var hit = states[i].Hit;
            if (!hit) continue;
            try
            {
                OnRayHit(i, hit);
                RayHit?.Invoke(i, hit);
            }
            catch (Exception e) { Log.Exception(e, this); }
        }
    }

    /// <summary>A jagged path from start to end: fixed ends, bends that are largest in the middle.</summary>
    void Shape(ref RayState s, Vector2 start, Vector2 end)
    {
        float len = Vector2.Distance(start, end);
        int segments = Math.Clamp((int)(len / 0.35f) + 1, 2, 64);
        if (s.Bolt is null || s.Bolt.Length < segments + 1) s.Bolt = new Vector2[segments + 1];
        var dir = len > 1e-5f ? (end - start) / len : Vector2.UnitX;
        var normal = new Vector2(-dir.Y, dir.X);
        if (s.Strand is null || s.Strand.Length < segments + 1) s.Strand = new Vector2[segments + 1];
        for (int k = 0; k <= segments; k++)
        {
            float t = k / (float)segments;
            float envelope = MathF.Sin(t * MathF.PI);
            var along = Vector2.Lerp(start, end, t);
            s.Bolt[k] = along + normal * ((Next() * 2f - 1f) * jitter * envelope);
            // A thinner second strand wanders on its own, so the arc reads as crackling current.
            s.Strand[k] = along + normal * ((Next() * 2f - 1f) * jitter * 1.6f * envelope);
        }
        s.BoltCount = segments + 1;
    }

    /// <summary>A cheap repeatable random number in 0..1 for the bolt's shape (drawing only).</summary>
    float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }

    protected internal override void Emit(DrawList list)
    {
        float z = Transform.Position.Z;
        var origin = Origin;
        for (int i = 0; i < states.Length; i++)
        {
            ref var s = ref states[i];
            if (s.Bolt is null || s.BoltCount < 2) continue;
            EffectItems.Line(list, this, s.Bolt, s.BoltCount, width * 3.5f, color.WithAlpha(color.A * 0.3f), z);
            EffectItems.Line(list, this, s.Strand, s.BoltCount, width * 0.45f, color.WithAlpha(color.A * 0.85f), z);
            EffectItems.Line(list, this, s.Bolt, s.BoltCount, width, Color.Lerp(color, Color.White, 0.6f), z);
            if (s.Hit) EffectItems.Dot(list, this, s.End, width * 4f, color.WithAlpha(color.A * 0.6f), z);
        }
        if (states.Length > 0) EffectItems.Dot(list, this, origin, width * 5f, color.WithAlpha(color.A * 0.5f), z);
    }
}
