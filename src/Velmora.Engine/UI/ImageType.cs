namespace Velmora.Engine;

/// <summary>Whether an image shows all of itself or the part its fill amount says.</summary>
public enum ImageType { Simple, Filled }
