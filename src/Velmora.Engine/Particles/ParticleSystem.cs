/*
 * Simulates a pool of particles and hands them to the draw list as one item. Enabling calls Play,
 * if playOnAwake is set, which emits the burst; each Update then calls Simulate, which emits by
 * rate, ages and moves the particles and drops dead ones. Emit(int) adds particles, while the Emit
 * override that takes a DrawList only draws. They share the particles array, where the first alive
 * entries are the live ones, and one random generator whose draw order fixes the look of a seeded
 * run.
 */
using Velmora.Engine.Art;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A simple emitter: a burst of <see cref="Count"/> particles when it plays, plus <see cref="Rate"/> a second for
/// <see cref="Duration"/> seconds (for ever when looping). Particles fly out in a cone, fall with gravity and
/// blend from the start colour and size to the end ones over their life. Seeded, so a run repeats exactly.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [SerializeField] int count = 12;
    [SerializeField] float rate;
    [SerializeField] float duration = 1f;
    [SerializeField] bool looping;
    [SerializeField] bool playOnAwake = true;
    [SerializeField] float lifetimeMin = 0.4f, lifetimeMax = 0.8f;
    [SerializeField] float speedMin = 1f, speedMax = 3f;
    /// <summary>Degrees counter-clockwise from +x of the cone's middle.</summary>
    [SerializeField] float direction = 90f;
    /// <summary>Full width of the cone in degrees (360: every way).</summary>
    [SerializeField] float spread = 360f;
    /// <summary>Radius of the circle particles start in.</summary>
    [SerializeField] float radius;
    /// <summary>World units per second squared, downward.</summary>
    [SerializeField] float gravity;
    [SerializeField] float drag;
    [SerializeField] float startSize = 0.25f, endSize = 0.05f;
    [SerializeField] Color startColor = Color.White, endColor = Color.White.WithAlpha(0);
    [SerializeField] float spinMax;
    [SerializeField] string sprite = EngineSprites.ParticleDot;
    [SerializeField] int maxParticles = 500;
    [SerializeField] bool worldSpace = true;
    [SerializeField] bool unscaledTime;
    [SerializeField] int seed = 1;

    Particle[] particles = [];
    /// <summary>
    /// Entries from this index upward are leftovers that get overwritten, so Clear only has to set
    /// it to 0.
    /// </summary>
    int alive;
    bool emitting;
    /// <summary>
    /// time runs within the current duration; emitDebt holds the fraction of a particle the rate
    /// still owes.
    /// </summary>
    float time, emitDebt;
    Random? random;
    readonly ParticleBuffer buffer = new();

    public int Count { get => count; set => count = Math.Max(0, value); }
    public float Rate { get => rate; set => rate = MathF.Max(0, value); }
    public float Duration { get => duration; set => duration = MathF.Max(0, value); }
    public bool Looping { get => looping; set => looping = value; }
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }
    public (float Min, float Max) Lifetime { get => (lifetimeMin, lifetimeMax); set => (lifetimeMin, lifetimeMax) = Ordered(value); }
    public (float Min, float Max) Speed { get => (speedMin, speedMax); set => (speedMin, speedMax) = Ordered(value); }
    public float Direction { get => direction; set => direction = value; }
    public float Spread { get => spread; set => spread = Math.Clamp(value, 0, 360); }
    public float Radius { get => radius; set => radius = MathF.Max(0, value); }
    public float Gravity { get => gravity; set => gravity = value; }
    public float Drag { get => drag; set => drag = MathF.Max(0, value); }
    public float StartSize { get => startSize; set => startSize = MathF.Max(0, value); }
    public float EndSize { get => endSize; set => endSize = MathF.Max(0, value); }
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }
    public float SpinMax { get => spinMax; set => spinMax = value; }
    public string Sprite { get => sprite; set => sprite = value ?? ""; }
    public int MaxParticles { get => maxParticles; set => maxParticles = Math.Max(0, value); }
    /// <summary>Particles stay where they were born when the emitter moves (false: they move with it).</summary>
    public bool WorldSpace { get => worldSpace; set => worldSpace = value; }
    public bool UnscaledTime { get => unscaledTime; set => unscaledTime = value; }
    /// <summary>
    /// Dropping the generator makes the next Emit build a new one, so the sequence restarts even
    /// when the same seed is set again.
    /// </summary>
    public int Seed { get => seed; set { seed = value; random = null; } }

    public int ParticleCount => alive;

    /// <summary>Still emitting, or particles still alive.</summary>
    public bool IsAlive() => emitting || alive > 0;

    public bool IsPlaying => emitting;

    /// <summary>Not emitting and every particle gone.</summary>
    public bool IsStopped => !IsAlive();

    /// <summary>
    /// A view of the live array, not a copy: the next Simulate can reorder it, and an Emit that
    /// grows the array leaves the span on the old one.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    /// <summary>Starts emitting: the burst now, then the rate over the duration. No effect while it is still emitting.</summary>
    public void Play()
    {
        if (emitting) return;
        emitting = true;
        time = 0;
        emitDebt = 0;
        Emit(count);
    }

    /// <summary>Stops emitting; live particles finish their lives (or vanish with <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => alive = 0;

    /// <summary>Adds <paramref name="n"/> particles at once (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int n)
    {
        random ??= new Random(seed);
        // Local particles start around zero and get the emitter's pose only when drawn or
        // measured, which is what makes them follow it.
        var origin = worldSpace ? Origin() : Vector2.Zero;
        // Goes negative when MaxParticles was lowered below the live count; the check below then
        // adds nothing and the surplus dies of age.
        n = Math.Min(n, maxParticles - alive);
        if (n <= 0) return;
        if (particles.Length < alive + n) Array.Resize(ref particles, Math.Max(alive + n, particles.Length * 2));
        for (int i = 0; i < n; i++)
        {
            // Subtracting 0.5 centres the cone: direction 90 and spread 60 give angles from 60 up
            // to 120 degrees.
            float angle = (direction + (Next() - 0.5f) * spread) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The square root spreads starts evenly over the disc's area: a draw of 0.25 gives
            // half the radius, and that inner circle holds a quarter of the area.
            float r = radius * MathF.Sqrt(Next());
            float a2 = Next() * MathF.Tau;
            particles[alive++] = new Particle
            {
                Position = origin + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * r,
                Velocity = dir * Lerp(speedMin, speedMax, Next()),
                Lifetime = Lerp(lifetimeMin, lifetimeMax, Next()),
                Size = 1f,
                Rotation = Next() * 360f,
                Spin = (Next() * 2 - 1) * spinMax,
            };
        }
    }

    protected override void Update()
    {
        float dt = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Simulate(dt);
    }

    /// <summary>Moves the system on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (emitting)
        {
            time += dt;
            if (rate > 0)
            {
                // Carries fractions between steps: at rate 10 and dt 0.25 the debt is 2.5, so 2
                // are emitted and 0.5 stays; the next step reaches 3 and emits 3. Particles
                // refused by the cap are not owed later.
                emitDebt += rate * dt;
                int n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }
            // Subtracting the duration rather than zeroing time keeps the overshoot, so loops do
            // not drift: duration 1 and time 1.02 go on from 0.02.
            if (!looping && time >= duration) emitting = false;
            else if (looping && time >= duration) { time -= duration; Emit(count); }
        }
        // Exponential decay makes the damping independent of step size: two steps of dt/2 damp a
        // velocity as much as one of dt.
        float damp = drag > 0 ? MathF.Exp(-drag * dt) : 1f;
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Fills the gap with the last live particle and leaves i alone, so the moved one
                // is still updated in this step. The order of particles is not kept.
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity.Y -= gravity * dt;
            p.Velocity *= damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    protected internal override void Emit(DrawList list)
    {
        if (alive == 0 || sprite.Length == 0) return;
        buffer.Reserve(alive);
        var pose = DrawPose();
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            float t = p.Progress;
            buffer.Positions[i] = worldSpace ? p.Position : pose.ToWorld(p.Position);
            buffer.Sizes[i] = Lerp(startSize, endSize, t) * p.Size;
            buffer.Rotations[i] = p.Rotation;
            buffer.Colors[i] = Color.Lerp(startColor, endColor, t);
        }
        buffer.Count = alive;
        ref var item = ref ItemAt(list, DrawKind.Particles, pose.Z);
        item.Sprite = sprite;
        // The item refers to this reused buffer, so its contents hold only until the next
        // Emit(DrawList) overwrites them.
        item.Payload = buffer;
        item.PointCount = alive;
        item.Position = pose.Position;
        item.Color = Color.White;
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var pose = DrawPose();
            if (alive == 0) return (pose.Position, pose.Position);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            // Uses the larger of the two sizes at any age, so the padding does not change as
            // particles shrink or grow.
            float s = MathF.Max(startSize, endSize) / 2;
            for (int i = 0; i < alive; i++)
            {
                var w = worldSpace ? particles[i].Position : pose.ToWorld(particles[i].Position);
                min = Vector2.Min(min, w - new Vector2(s));
                max = Vector2.Max(max, w + new Vector2(s));
            }
            return (min, max);
        }
    }

    Vector2 Origin()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Needs random to be set, which Emit(int) does before its first draw.
    /// </summary>
    float Next() => (float)random!.NextDouble();

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static (float, float) Ordered((float A, float B) v) => v.A <= v.B ? (v.A, v.B) : (v.B, v.A);
}
