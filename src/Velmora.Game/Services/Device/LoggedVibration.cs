using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>The desktop has no motor: a vibration is a log line.</summary>
public sealed class LoggedVibration : IVibration
{
    public void Vibrate() => Log.Info("Vibrate");
}
