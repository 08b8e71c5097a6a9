using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Short text messages at the bottom of the screen. <see cref="Show"/> may be called from any thread (ad
/// callbacks): the toast itself is put up on the main thread. Kept across scene loads.
/// </summary>
public class ToastMgr : SceneSingleton<ToastMgr>
{
    /// <summary>How long a toast stays, in seconds of real time.</summary>
    public const float ShowSeconds = 2.5f;

    public Label? toastText;
    public SceneObject? panel;
    public SceneObject? panelSponsor;
    public Action<bool>? callBackSponsor;

    Routine? hiding;

    /// <summary>The toast dispatcher with its own panels, made once for the run.</summary>
    public static ToastMgr Create()
    {
        var canvas = Ui.ScreenCanvas("ToastMgr", 25000);
        DontDestroyOnLoad(canvas.SceneObject);
        var toast = Ui.Panel(canvas.Transform, "Toast", new Vector2(1100, 110), new Color(0.12f, 0.13f, 0.18f, 0.92f));
        toast.Rect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(1100, 110));
        toast.RaycastTarget = false;
        var text = Ui.Label(toast.Transform, "Text", "", new Vector2(1060, 100), 40, Color.White);
        text.RichText = false; // messages may carry outside text
        text.Rect.Stretch(16f);
        toast.SceneObject.SetActive(false);
        var sponsor = Ui.Panel(canvas.Transform, "Sponsor", new Vector2(900, 200), new Color(0.2f, 0.45f, 0.85f));
        Ui.Label(sponsor.Transform, "Text", "A sponsored video is coming up", new Vector2(860, 180), 44, Color.White, UiStyle.LabelOutline);
        sponsor.SceneObject.SetActive(false);
        var mgr = canvas.SceneObject.AddComponent<ToastMgr>();
        mgr.toastText = text;
        mgr.panel = toast.SceneObject;
        mgr.panelSponsor = sponsor.SceneObject;
        return mgr;
    }

    /// <summary>Safe from any thread. <paramref name="callBack"/> is accepted and never called.</summary>
    public void Show(string mess, Action? callBack = null)
    {
        var text = mess ?? "";
        World.Current.Dispatcher.Enqueue(() => Put(text));
    }

    void Put(string mess)
    {
        if (!IsAlive(this)) return;
        if (toastText) toastText!.Text = mess;
        if (!panel) return;
        panel!.SetActive(true);
        StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return Wait.Realtime(ShowSeconds);
        panel?.SetActive(false);
    }

    /// <summary>Announces a sponsored video, then plays one through the hub and passes its answer on.</summary>
    public void ShowSponsor(Action<bool>? callBack)
    {
        callBackSponsor = callBack;
        World.Current.Dispatcher.Enqueue(() =>
        {
            if (!IsAlive(this)) return;
            panelSponsor?.SetActive(true);
            Invoke(nameof(DeActiveSponsor), 1.5f);
        });
    }

    public void DeActiveSponsor()
    {
        panelSponsor?.SetActive(false);
        API.Instance.ShowReward(result => callBackSponsor?.Invoke(result));
    }
}
