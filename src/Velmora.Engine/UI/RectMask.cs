namespace Velmora.Engine;

/// <summary>Clips everything below to this object's rectangle (the viewport of a scroll view).</summary>
public sealed class RectMask : Behaviour
{
}
