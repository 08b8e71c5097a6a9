namespace Velmora.Engine;

/// <summary>Measures text for layout. The window backend installs one that reads its fonts; headless runs approximate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    float Width(ReadOnlySpan<char> text, UiFont font, float size);

    /// <summary>Distance between two baselines at <paramref name="size"/> pixels.</summary>
    float LineHeight(UiFont font, float size);
}
