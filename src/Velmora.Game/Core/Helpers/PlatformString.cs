namespace Vantor;

/// <summary>A text that differs by platform; the game reads the Android one.</summary>
[Serializable]
public class PlatformString
{
    public string win32 = "";
    public string android = "";
    public string ios = "";

    public PlatformString() { }

    public PlatformString(PlatformString other)
    {
        win32 = other.win32;
        android = other.android;
        ios = other.ios;
    }

    public string getString() => android;
}
