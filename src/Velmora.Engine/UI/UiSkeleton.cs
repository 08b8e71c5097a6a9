using Velmora.Engine.Art;

namespace Velmora.Engine;

/// <summary>
/// A skeleton drawn on a canvas: among the other graphics (above what lies under the canvas, under the buttons
/// that follow it), filling its rectangle. It plays animations on tracks like <see cref="SkeletonAnimation"/>;
/// each frame <see cref="Parts"/> names the sprites to draw, bottom first (by default the data's own sprite).
/// </summary>
public sealed class UiSkeleton : Graphic
{
    [SerializeField] string skeletonDataName = "";
    [SerializeField] bool unscaledTime = true;

    Skeleton? skeleton;
    AnimationState? state;
    readonly List<string> parts = [];
    string? fallbackSkin, fallbackSprite;

    /// <summary>Fills the list with the sprites of the current pose; it runs every frame, so it should not allocate.</summary>
    public Action<UiSkeleton, List<string>>? Parts { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Screens count real time by default: they animate over a paused game.</summary>
    public bool UnscaledTime { get => unscaledTime; set => unscaledTime = value; }

    public string SkeletonDataName
    {
        get => skeletonDataName;
        set { skeletonDataName = value ?? ""; skeleton = null; state = null; }
    }

    public Skeleton? Skeleton { get { Initialize(); return skeleton; } }

    public AnimationState? AnimationState { get { Initialize(); return state; } }

    void Initialize()
    {
        if (skeleton is not null || skeletonDataName.Length == 0) return;
        if (Skeletons.Get(skeletonDataName) is not { } data) return;
        skeleton = new Skeleton(data);
        state = new AnimationState(data);
    }

    protected override void Update()
    {
        Initialize();
        if (state is null || skeleton is null) return;
        state.Update((unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale);
        state.Apply(skeleton);
    }

    internal override void Paint(UiPainter painter)
    {
        if (skeleton is null) return;
        parts.Clear();
        if (Parts is { } fill) fill(this, parts);
        else parts.Add(Fallback(skeleton));
        var color = DrawColor();
        var rect = Rect.LocalRect;
        foreach (var sprite in parts) painter.Sprite(Rect, rect, sprite, color);
    }

    string Fallback(Skeleton s)
    {
        if (!ReferenceEquals(fallbackSkin, s.Skin))
        {
            fallbackSkin = s.Skin;
            string skinned = $"{s.Data.Name}_{s.Skin}";
            fallbackSprite = Sprites.Contains(skinned) ? skinned : s.Data.Name;
        }
        return fallbackSprite!;
    }
}
