using System.Globalization;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A level replay: timed input lines ("1.35 press jump", "4.10 release right", "20.0 click NextButton") fed to
/// the scripted input device. Times are unscaled seconds from the first frame of play, so pages that stop game
/// time do not stop a replay; lines at 0 also reach the home card that a returning player's first level shows. It watches the run for its summary: completed, deaths, stars and coins.
/// </summary>
public sealed class LevelReplay
{
    /// <summary>A replay file larger than this is refused unread.</summary>
    public const int MaxBytes = 256 * 1024;

    readonly ReplayEvent[] events;
    readonly string source;
    int next;
    float? startedAt;
    Key? tapped;
    int winsAtStart = -1;
    HealthManager? deadHealth;

    LevelReplay(ReplayEvent[] events, string source) => (this.events, this.source) = (events, source);

    public IReadOnlyList<ReplayEvent> Events => events;

    public bool Completed { get; private set; }
    public int Deaths { get; private set; }
    public int Stars { get; private set; }
    public int StarsNeeded { get; private set; }
    public int Coins { get; private set; }
    /// <summary>Seconds of play from the replay's start to the level's completion (0 until it completes).</summary>
    public float Seconds { get; private set; }

    /// <summary>The replay of <paramref name="text"/>, or null with one error line naming <paramref name="source"/> and the line.</summary>
    public static LevelReplay? Parse(string text, string source, out string? error)
    {
        var list = new List<ReplayEvent>();
        error = null;
        var lines = text.Split('\n');
        float last = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string where = $"{source}, line {i + 1}";
            if (parts.Length != 3 || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float time) || !float.IsFinite(time) || time < 0)
            {
                error = $"{where}: expected \"SECONDS hold|release|press KEY\" or \"SECONDS click NAME\"";
                return null;
            }
            if (time < last)
            {
                error = $"{where}: {parts[0]} comes before the line above it ({last.ToString(CultureInfo.InvariantCulture)})";
                return null;
            }
            last = time;
            ReplayAction? action = parts[1] switch
            {
                "hold" => ReplayAction.Hold,
                "release" => ReplayAction.Release,
                "press" => ReplayAction.Press,
                "click" => ReplayAction.Click,
                _ => null,
            };
            if (action is null)
            {
                error = $"{where}: unknown action '{Cut(parts[1])}' (hold, release, press or click)";
                return null;
            }
            if (action != ReplayAction.Click && KeyOf(parts[2]) is null)
            {
                error = $"{where}: unknown key '{Cut(parts[2])}' (left, right or jump)";
                return null;
            }
            list.Add(new ReplayEvent(time, action.Value, parts[2], i + 1));
        }
        return new LevelReplay([.. list], source);
    }

    /// <summary>The replay in the file <paramref name="path"/>, or null with an error line.</summary>
    public static LevelReplay? Load(string path, out string? error)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { error = $"replay '{path}': no such file"; return null; }
            if (info.Length > MaxBytes) { error = $"replay '{path}': larger than {MaxBytes} bytes"; return null; }
            return Parse(File.ReadAllText(path), Path.GetFileName(path), out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"replay '{path}': {e.Message}";
            return null;
        }
    }

    static Key? KeyOf(string name) => name switch
    {
        "left" => Key.Left,
        "right" => Key.Right,
        "jump" => Key.Up,
        _ => null,
    };

    static string Cut(string s) => s.Length <= 40 ? s : s[..40] + "...";

    /// <summary>Applies every line due by now to <paramref name="keys"/>; run it before each frame.</summary>
    public void BeforeFrame(ScriptedInputDevice keys)
    {
        if (tapped is { } key)
        {
            keys.Release(key);
            tapped = null;
        }
        // Lines wait for a started level (or the end panel). On the home card the clock stands at 0, so a line at 0 can press its
        // play button; the clock runs from the first frame of play.
        // The end panel's buttons stay clickable once the level is over.
        if (!LevelManager.TryGet(out var loop) || !loop.isGameRunning && !loop.isShowingPanelEndGame) return;
        if (loop.isGoHome && !(UIManager.TryGet(out var ui) && ui.GetCurrentPage() == PageNames.Completed)) return;
        if (startedAt is null && !loop.isGoHome) startedAt = Time.UnscaledElapsed;
        float now = startedAt is { } start ? Time.UnscaledElapsed - start : 0;
        while (next < events.Length && events[next].Time <= now + 1e-4f)
        {
            var e = events[next++];
            if (e.Action == ReplayAction.Click) Click(e);
            else
            {
                var k = KeyOf(e.Target)!.Value;
                if (e.Action == ReplayAction.Release) keys.Release(k);
                else keys.Hold(k);
                if (e.Action == ReplayAction.Press) tapped = k;
            }
        }
    }

    void Click(ReplayEvent e)
    {
        Button? shown = null;
        bool exists = false;
        foreach (var button in EngineObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (button.SceneObject.Name != e.Target) continue;
            exists = true;
            if (button.SceneObject.ActiveInHierarchy) shown = button;
        }
        if (!exists) Log.Error($"{source}, line {e.Line}: no button named '{Cut(e.Target)}'");
        // As a player's click: a button that is hidden or not interactable does nothing.
        shown?.Click();
    }

    /// <summary>Watches the run after each frame: the stars and coins of the attempt until it completes.</summary>
    public void AfterFrame()
    {
        if (winsAtStart < 0) winsAtStart = Prefs.GetInt(LevelManager.WinCountKey, 0);
        if (Completed || !LevelManager.TryGet(out var loop)) return;
        // Each health lives one scene load: a dead one is one death however long its scene lasts.
        if (HealthManager.TryGet(out var health) && health.isDead && !ReferenceEquals(health, deadHealth))
        {
            Deaths++;
            deadHealth = health;
        }
        Stars = LevelManager.activeStar.Count;
        StarsNeeded = loop.StarInScenesCount;
        Coins = loop.coinCollected;
        if (Prefs.GetInt(LevelManager.WinCountKey, 0) <= winsAtStart) return;
        Completed = true;
        Seconds = startedAt is { } start ? Time.UnscaledElapsed - start : 0;
    }

    public string Summary() =>
        string.Create(CultureInfo.InvariantCulture, $"completed={(Completed ? 1 : 0)} deaths={Deaths} stars={Stars}/{StarsNeeded} coins={Coins} time={Seconds:0.0}");
}
