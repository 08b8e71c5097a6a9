namespace QuorlPlugins;

/// <summary>How a rewarded video ended. Sent by member name, never by number.</summary>
public enum WatchAdResult
{
    Completed = 0,
    Cancel = 1,
    Error = 2,
}
