namespace Velmora.Engine;

/// <summary>A stretch of a text's visible characters with the style rich-text tags gave it.</summary>
internal readonly record struct TextSpan(int Start, int Length, Color? Color, bool Bold, float Size);
