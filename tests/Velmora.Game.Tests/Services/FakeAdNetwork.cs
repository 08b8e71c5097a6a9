using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

/// <summary>An ad network whose units do what the test says: load at once (or fail), and report what the test raises.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public readonly List<FakeAdUnit> Units = [];

    /// <summary>How a load answers, by kind; null leaves the load hanging until the test raises something.</summary>
    public Func<AdKind, AdEvent?> OnLoad = static _ => AdEvent.Loaded;

    public void Initialize(Action onInitialized) => Task.Run(onInitialized);

    public IAdUnit Create(AdKind kind, string? unitId, Action<AdEvent, string?> onEvent)
    {
        var unit = new FakeAdUnit(this, kind, onEvent);
        Units.Add(unit);
        return unit;
    }

    /// <summary>The newest unit of a kind.</summary>
    public FakeAdUnit Last(AdKind kind) => Units.Last(u => u.Kind == kind);

    public int Loads(AdKind kind) => Units.Where(u => u.Kind == kind).Sum(u => u.LoadCount);

    /// <summary>The frame of every load, in order.</summary>
    public readonly List<int> LoadFrames = [];
}

public sealed class FakeAdUnit(FakeAdNetwork network, AdKind kind, Action<AdEvent, string?> report) : IAdUnit
{
    public AdKind Kind => kind;
    public bool IsLoaded { get; set; }
    public int LoadCount, ShowCount, HideCount;
    public bool Destroyed;
    public AdRequest? Request;

    public void Load(AdRequest request)
    {
        Request = request;
        LoadCount++;
        network.LoadFrames.Add(Velmora.Engine.Time.FrameCount);
        var answer = network.OnLoad(kind);
        if (answer is { } e) Raise(e);
    }

    public void Show() => ShowCount++;

    public void Hide() => HideCount++;

    public void Destroy() => Destroyed = true;

    /// <summary>Reports an event from a worker thread, as a network would; the state change comes with it.</summary>
    public void Raise(AdEvent e, string? message = null)
    {
        if (e == AdEvent.Loaded) IsLoaded = true;
        if (e is AdEvent.FailedToLoad or AdEvent.Expired or AdEvent.Opening or AdEvent.FailedToShow) IsLoaded = false;
        Task.Run(() => report(e, message)).Wait();
    }
}
