using System.Globalization;
using Vantor;

namespace Velmora.Game.Services;

/// <summary>Language and region from the operating system's culture; the install id from the data folder.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string Identifier = "com.velmora.game";

    public string InstallId => Utility.GetUDID();

    public string Language => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public string Region
    {
        get
        {
            var name = CultureInfo.CurrentCulture.Name;
            if (name.Length == 0) return ""; // the invariant culture has no region
            try { return new RegionInfo(name).TwoLetterISORegionName; }
            catch (ArgumentException) { return ""; }
        }
    }

    public string AppIdentifier => Identifier;
}
