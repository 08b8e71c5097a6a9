using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Swaps the image on its object between two sprites (an on and an off look).</summary>
public class SpriteSwapper : Behaviour
{
    public string onSprite = "";
    public string offSprite = "";
    [NonSerialized] public UiImage? image;

    /// <summary>Whether the off sprite shows.</summary>
    public bool IsSwapped { get; private set; }

    protected override void Awake() => image = GetComponent<UiImage>();

    public void SwapSprite()
    {
        IsSwapped = !IsSwapped;
        if (image != null) image.Sprite = IsSwapped ? offSprite : onSprite;
    }
}
