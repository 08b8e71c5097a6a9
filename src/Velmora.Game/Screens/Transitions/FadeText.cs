using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Fades its text out over 100 frames, turning it white as it goes.</summary>
public class FadeText : Behaviour
{
    [NonSerialized] public Label? textRef;
    public float alpha;

    protected override void Start() => textRef = GetComponent<Label>();

    protected override void Update()
    {
        if (textRef == null) return;
        alpha = textRef.Color.A;
        if (alpha <= 0f) return;
        alpha = MathF.Max(0f, alpha - 0.01f);
        textRef.Color = Color.White.WithAlpha(alpha);
    }
}
