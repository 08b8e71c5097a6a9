/*
 * Builds a full-screen ad in code and reports its life through one callback: Opening from Open,
 * Earned when a rewarded countdown crosses zero, and Closed when the button is pressed. Open must
 * wire the fields before the first Refresh, which writes the texts that Update then keeps current.
 * The end of the countdown leaves the overlay on screen; OnClosePressed is what destroys the
 * canvas.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>
/// A simulated full-screen ad: a countdown on real time (the game may be paused under it), then the reward or the
/// close button. A rewarded video can be skipped before the countdown ends, which forfeits the reward.
/// </summary>
internal sealed class AdOverlay : Behaviour
{
    public const int SortingOrder = 30000;

    AdKind kind;
    float remaining;
    /// <summary>
    /// Starts at -1, which no countdown gives, so the first Refresh writes the texts.
    /// </summary>
    int shownSecond = -1;
    bool earned;
    bool closed;
    Action<AdEvent, string?> report = static (_, _) => { };
    Label countdown = null!;
    Button close = null!;
    Label closeLabel = null!;

    public AdKind Kind => kind;

    public bool Earned => earned;

    public static AdOverlay Open(AdKind kind, float seconds, Action<AdEvent, string?> report)
    {
        var canvas = Ui.ScreenCanvas(kind == AdKind.Rewarded ? "Ad Rewarded" : "Ad Interstitial", SortingOrder);
        DontDestroyOnLoad(canvas.SceneObject);
        var shade = ScreenShade.Add(canvas.Transform, new Color(0.08f, 0.09f, 0.13f, 0.96f));
        var card = Ui.Panel(shade.Transform, "Card", new Vector2(1100, 620), new Color(0.22f, 0.5f, 0.9f));
        var title = Ui.Label(card.Transform, "Title", kind == AdKind.Rewarded ? "Sample video" : "Sample ad", new Vector2(900, 120), 84, Color.White, UiStyle.LabelOutline);
        title.Rect.AnchoredPosition = new Vector2(0, 150);
        var count = Ui.Label(card.Transform, "Countdown", "", new Vector2(900, 80), 48, Color.White);
        count.Rect.AnchoredPosition = new Vector2(0, 10);

        // Added before the button is built, because the button needs this component's
        // OnClosePressed as its handler.
        var overlay = canvas.SceneObject.AddComponent<AdOverlay>();
        var button = Ui.Button(card.Transform, "Close", "", new Vector2(320, 100), overlay.OnClosePressed, UiStyle.Accent);
        RectTransform.Of(button).AnchoredPosition = new Vector2(0, -200);
        var caption = Ui.Label(button.Transform, "Label", "", new Vector2(300, 90), 40, Color.White, UiStyle.LabelOutline);
        caption.Rect.Stretch(8f);

        overlay.kind = kind;
        overlay.remaining = MathF.Max(0f, seconds);
        overlay.report = report;
        overlay.countdown = count;
        overlay.close = button;
        overlay.closeLabel = caption;
        overlay.Refresh();
        report(AdEvent.Opening, null);
        return overlay;
    }

    protected override void Update()
    {
        // Once the time has run out, later frames stop here, so the texts stay as they are.
        if (closed || remaining <= 0f) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0f && kind == AdKind.Rewarded && !earned)
        {
            earned = true;
            report(AdEvent.Earned, null);
        }
        Refresh();
    }

    /// <summary>Texts change once a second, not every frame.</summary>
    void Refresh()
    {
        // Rounds up, so 4.2 seconds left reads 5, and zero appears only when the time is over.
        int second = (int)MathF.Ceiling(MathF.Max(0f, remaining));
        if (second == shownSecond) return;
        shownSecond = second;
        bool done = second == 0;
        if (kind == AdKind.Rewarded)
        {
            countdown.Text = done ? "Reward earned" : $"Reward in {second} s";
            closeLabel.Text = done ? "CLOSE" : "SKIP";
        }
        else
        {
            countdown.Text = done ? "" : $"Close in {second} s";
            closeLabel.Text = "CLOSE";
            // An interstitial's button stays hidden until the end; a rewarded one is active
            // throughout, as the skip.
            close.SceneObject.SetActive(done);
        }
    }

    /// <summary>The close (or skip) button; also what a test presses.</summary>
    public void OnClosePressed()
    {
        if (closed) return;
        // Set before the report, so a second press, even from inside the callback, cannot send
        // Closed twice.
        closed = true;
        Destroy(SceneObject);
        report(AdEvent.Closed, null);
    }
}
