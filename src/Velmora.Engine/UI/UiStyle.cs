namespace Velmora.Engine;

/// <summary>The UI's palette and sizes: warm rounded panels, bright buttons, white labels with a dark outline.</summary>
public static class UiStyle
{
    public static readonly Color PanelFill = new(0.99f, 0.95f, 0.86f);
    public static readonly Color PanelOutline = new(0.42f, 0.29f, 0.2f);
    public static readonly Color Shadow = new(0.1f, 0.05f, 0.15f, 0.35f);
    public static readonly Color Primary = new(0.36f, 0.78f, 0.33f);
    public static readonly Color Secondary = new(0.27f, 0.62f, 0.95f);
    public static readonly Color Danger = new(0.95f, 0.36f, 0.33f);
    public static readonly Color Accent = new(1f, 0.66f, 0.18f);
    public static readonly Color Track = new(0.82f, 0.74f, 0.62f);
    public static readonly Color Ink = new(0.27f, 0.19f, 0.14f);
    public static readonly Color LabelOutline = new(0.2f, 0.13f, 0.24f);
    public static readonly Color Focus = new(1f, 0.87f, 0.22f);

    /// <summary>The smallest text size at the 1920x1080 reference.</summary>
    public const float MinFontSize = 24f;
    public const float CornerRadius = 22f;

    /// <summary>A darker edge for a fill colour (outlines are about this much darker).</summary>
    public static Color Darker(Color c, float f = 0.68f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
