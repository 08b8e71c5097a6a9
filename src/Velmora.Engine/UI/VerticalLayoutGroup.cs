namespace Velmora.Engine;

/// <summary>Children one under the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup
{
    protected override bool Across => false;
}
