using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Services;

namespace Vantor.FirebaseService;

/// <summary>
/// Readiness of the analytics service: it is ready once the services hub's remote fetch is over, and stays
/// ready. Callers queue a callback for that moment. A failed dependency check means the fetch never happens,
/// so the service stays unready for the run.
/// </summary>
public static class FirebaseInstance
{
    /// <summary>The service once ready; events go to it.</summary>
    public static IAnalyticsService? sInstance;

    public static readonly List<Action> EventOnInitSuccess = [];

    public static bool sIsInitializing;

    // The statics belong to one run: a new world (a test, a fresh headless run) starts from nothing.
    static World? owner;

    public static bool HasInstance => sInstance is not null && ReferenceEquals(owner, World.Current);

    public static void ChecAndTryInit(Action? callback)
    {
        if (!ReferenceEquals(owner, World.Current)) ResetStatics();
        if (sInstance is not null)
        {
            Call(callback);
            return;
        }
        if (callback is not null) EventOnInitSuccess.Add(callback);
        if (sIsInitializing) return;
        sIsInitializing = true;
        // A hub made after the notice was raised would wait for ever: the fetch being over is what counts.
        if (API.TryGet(out var api) && api.IsFirebaseFetchCompleted)
        {
            FetchFirebaseCompleted();
            return;
        }
        API.OnFetchCompleted += FetchFirebaseCompleted;
    }

    public static void FetchFirebaseCompleted()
    {
        API.OnFetchCompleted -= FetchFirebaseCompleted;
        if (!ReferenceEquals(owner, World.Current)) return; // a notice of a later run
        sInstance = GameServices.Analytics;
        var queued = EventOnInitSuccess.ToArray();
        EventOnInitSuccess.Clear();
        sIsInitializing = false;
        foreach (var c in queued) Call(c);
    }

    /// <summary>One failing callback is logged; the others still run.</summary>
    static void Call(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "a callback of FirebaseInstance"); }
    }

    /// <summary>Back to a fresh run: unready, nothing queued.</summary>
    internal static void ResetStatics()
    {
        API.OnFetchCompleted -= FetchFirebaseCompleted;
        owner = World.Current;
        sInstance = null;
        EventOnInitSuccess.Clear();
        sIsInitializing = false;
    }
}
