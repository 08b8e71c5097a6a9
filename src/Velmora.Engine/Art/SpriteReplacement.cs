namespace Velmora.Engine.Art;

/// <summary>A picture on disk that takes a drawn sprite's place: a stamp that changes with the file, and its loader.</summary>
public readonly record struct SpriteReplacement(string Stamp, Func<RgbaImage?> Load);
