using Velmora.Engine;
using Velmora.Game.Services;

namespace Vantor.Analytics;

/// <summary>Starts crash reporting once the service's dependency check passes.</summary>
public class CrashlyticsInitializer : Behaviour
{
    protected override void Start()
    {
        // The check answers on the service's thread; from there this only logs or starts the reporter. A failed
        // check is the services hub's error already: here it is a warning, so one cause makes one error line.
        GameServices.Remote.CheckDependencies(static status =>
        {
            if (status == DependencyStatus.Available) GameServices.Crashes.Start();
            else Log.Warning($"Crash reporting is off: the service's dependency check says {status}");
        });
    }
}
