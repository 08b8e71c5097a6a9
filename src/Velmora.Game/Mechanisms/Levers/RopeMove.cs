using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A rope the light ray works: lit, it runs to one point; unlit, back to the other.</summary>
public class RopeMove : Behaviour
{
    public SceneObject? Rope;
    public Transform? pos1, pos2;
    /// <summary>Set by the light ray while its beam hits this rope's marker.</summary>
    [NonSerialized] public bool move;
    public string lightActive = "", lighDeactive = "";
    public float time;
    [NonSerialized] public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        if (Rope != null)
        {
            // The markers stay fixed in the world while whatever held them moves.
            pos1?.SetParent(null);
            pos2?.SetParent(null);
        }
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (Rope == null) return;
        var to = move ? pos2 : pos1;
        Show(move ? lightActive : lighDeactive);
        if (to != null) Steps.MoveToward(Rope.Transform, to.Position, time);
    }

    void Show(string sprite)
    {
        if (spriteRenderer != null && sprite.Length > 0) spriteRenderer.Sprite = sprite;
    }
}
