namespace Velmora.Game.Services;

/// <summary>What the game may know about the device it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>A random id of this install, never a hardware id.</summary>
    string InstallId { get; }

    /// <summary>The system language as a two-letter code ("en").</summary>
    string Language { get; }

    /// <summary>The system region as a two-letter code ("GB"), or "" when the system names none.</summary>
    string Region { get; }

    /// <summary>The running app's identifier.</summary>
    string AppIdentifier { get; }
}
