using Velmora.Game.Services;
using Velmora.Hosting;

// "events DIR": writes numbered events into DIR's event log for ever, printing how many lines are written.
// "crash DIR": the program's crash hook, three events, then an exception nothing catches.
if (args.Length != 2 || args[0] is not ("events" or "crash"))
{
    Console.Error.WriteLine("usage: Velmora.EventWriter events|crash DIR");
    return 64;
}
GameServices.UseDesktop(new ServiceSettings(), null, args[1]);
GameServices.Analytics.SetCollectionEnabled(true); // as the analytics hub does once its check has passed
if (args[0] == "crash")
{
    CrashHook.Install();
    for (int i = 1; i <= 3; i++) GameServices.Analytics.LogEvent("tick", [AnalyticsParameter.Of("n", i)]);
    throw new InvalidOperationException("a crash on purpose");
}
var log = (JsonLinesAnalytics)GameServices.Analytics;
for (long n = 1; ; n++)
{
    log.LogEvent("tick", [AnalyticsParameter.Of("n", n), AnalyticsParameter.Of("pad", new string('x', (int)(n % 200)))]);
    if (n % 50 == 0)
    {
        log.Flush(TimeSpan.FromSeconds(1)); // paced like a game, so the queue never fills and drops
        Console.Out.WriteLine(log.LinesWritten);
        Console.Out.Flush();
    }
}
