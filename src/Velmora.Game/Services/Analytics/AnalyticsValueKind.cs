namespace Velmora.Game.Services;

/// <summary>The three value types the analytics service knows.</summary>
public enum AnalyticsValueKind
{
    String,
    Integer,
    Real,
}
