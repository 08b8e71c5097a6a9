using Velmora.Engine.Art;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A skeleton on a scene object: looks up its data by name, plays animations on tracks through
/// <see cref="AnimationState"/> and draws through the data's routine. Time runs in Update (game time, or real
/// time for screens), scaled by <see cref="TimeScale"/>.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    [SerializeField] string skeletonDataName = "";
    [SerializeField] string initialSkinName = "";
    [SerializeField] string animationName = "";
    [SerializeField] bool loop = true;
    [SerializeField] float timeScale = 1f;
    [SerializeField] bool unscaledTime;
    [SerializeField] Color color = Color.White;

    Skeleton? skeleton;
    AnimationState? state;
    bool missingWarned;
    string? fallbackSkin, fallbackSprite;
    readonly SkeletonDrawContext context = new();

    /// <summary>Name of the skeleton data (see <see cref="Skeletons"/>); changing it starts afresh.</summary>
    public string SkeletonDataName
    {
        get => skeletonDataName;
        set { skeletonDataName = value ?? ""; skeleton = null; state = null; missingWarned = false; }
    }

    public string InitialSkinName { get => initialSkinName; set => initialSkinName = value ?? ""; }
    public float TimeScale { get => timeScale; set => timeScale = value; }
    public bool UnscaledTime { get => unscaledTime; set => unscaledTime = value; }
    public Color Color { get => color; set => color = value; }
    public bool Loop { get => loop; set => loop = value; }

    /// <summary>The skeleton, or null when its data is not registered.</summary>
    public Skeleton? Skeleton { get { Initialize(); return skeleton; } }

    public AnimationState? AnimationState { get { Initialize(); return state; } }

    /// <summary>The animation on track 0; setting it plays that animation with <see cref="Loop"/>.</summary>
    public string AnimationName
    {
        get => AnimationState?.GetCurrent(0)?.Animation.Name ?? "";
        set
        {
            animationName = value ?? "";
            if (animationName.Length > 0) AnimationState?.SetAnimation(0, animationName, loop);
            else AnimationState?.ClearTrack(0);
        }
    }

    /// <summary>Builds the skeleton and its state from the data (again when <paramref name="overwrite"/>).</summary>
    public void Initialize(bool overwrite = false)
    {
        if (skeleton is not null && !overwrite) return;
        var data = skeletonDataName.Length > 0 ? Skeletons.Get(skeletonDataName) : null;
        if (data is null)
        {
            if (!missingWarned && skeletonDataName.Length > 0) Log.Warning($"No skeleton data '{skeletonDataName}' for '{Name}'");
            missingWarned = true;
            skeleton = null;
            state = null;
            return;
        }
        skeleton = new Skeleton(data);
        state = new AnimationState(data);
        if (initialSkinName.Length > 0) skeleton.SetSkin(initialSkinName);
        if (animationName.Length > 0) state.SetAnimation(0, animationName, loop);
        state.Apply(skeleton);
    }

    protected override void Awake() => Initialize();

    protected override void Update()
    {
        if (state is null || skeleton is null) return;
        float dt = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        state.Update(dt * timeScale);
        state.Apply(skeleton);
    }

    protected internal override void Emit(DrawList list)
    {
        if (skeleton is null || color.A <= 0) return;
        var data = skeleton.Data;
        var pose = DrawPose();
        context.Begin(list, pose, skeleton, color, SortingLayer, SortingOrder);
        if (data.Draw is not null)
        {
            data.Draw(context);
            return;
        }
        if (!ReferenceEquals(fallbackSkin, skeleton.Skin))
        {
            fallbackSkin = skeleton.Skin;
            string skinned = $"{data.Name}_{skeleton.Skin}";
            fallbackSprite = Sprites.Contains(skinned) ? skinned : data.Name;
        }
        context.Sprite(fallbackSprite!, Vector2.Zero, data.Size);
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var pose = DrawPose();
            var size = (skeleton?.Data.Size ?? Vector2.One) * pose.Scale;
            return RenderMath.Bounds(pose.Position, size, new Vector2(0.5f), pose.Rotation);
        }
    }
}
