namespace Velmora.Engine;

/// <summary>The measurer every text lays out with; hosts with real fonts replace the approximation.</summary>
public static class TextMetrics
{
    static ITextMeasurer measurer = new ApproximateTextMeasurer();

    /// <summary>Bumped when the measurer changes, so cached layouts redo themselves.</summary>
    internal static int Version { get; private set; }

    public static ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            measurer = value ?? new ApproximateTextMeasurer();
            Version++;
        }
    }
}
