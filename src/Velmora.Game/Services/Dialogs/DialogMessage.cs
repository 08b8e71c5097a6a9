/*
 * Shows one message at a time in a panel that is switched on and off. Both OpenDialog overloads
 * fill in the texts through Open, store the callbacks and choose which buttons are visible; a
 * press hides the panel and then runs the stored callback. There is no queue: opening again while
 * a message is up replaces its text and callbacks, and the earlier callbacks are not run.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A plain message box: an OK button, or yes and no. It is hidden between uses, never destroyed.</summary>
public class DialogMessage : SceneSingleton<DialogMessage>
{
    /// <summary>
    /// Each of these parts may be missing; opening and closing skip those that are not set.
    /// </summary>
    public Label? tileText;
    public Label? messageText;
    public Label? noText;
    public Label? yesText;
    public SceneObject? dialogPanel;
    public SceneObject? okObj;
    public SceneObject? yesObj;
    public SceneObject? noObj;

    Action? okAction;
    Action? cancelAction;

    /// <summary>A message box with its own canvas, for a scene that needs one.</summary>
    public static DialogMessage Create()
    {
        var canvas = Ui.ScreenCanvas("DialogMessage", 21000);
        var box = Ui.Panel(canvas.Transform, "Box", new Vector2(1000, 600));
        var title = Ui.Label(box.Transform, "Title", "", new Vector2(900, 100), 60, Color.White, UiStyle.LabelOutline);
        title.Rect.AnchoredPosition = new Vector2(0, 210);
        var message = Ui.Label(box.Transform, "Message", "", new Vector2(900, 220), 40);
        message.RichText = false;
        message.Wrap = true;
        // Added before the buttons because they take its methods as handlers. It sits on the
        // canvas, not the box, so hiding the box leaves this component active.
        var mgr = canvas.SceneObject.AddComponent<DialogMessage>();
        var ok = Ui.Button(box.Transform, "Ok", "OK", new Vector2(300, 100), mgr.OnPressOkButton);
        RectTransform.Of(ok).AnchoredPosition = new Vector2(0, -220);
        // No and Yes are 300 wide with centres 400 apart, which leaves a gap of 100. OK lies
        // between them and overlaps both, so it must not be shown together with them.
        var no = Ui.Button(box.Transform, "No", "NO", new Vector2(300, 100), mgr.OnPressCancelButton, UiStyle.Danger);
        RectTransform.Of(no).AnchoredPosition = new Vector2(-200, -220);
        var yes = Ui.Button(box.Transform, "Yes", "YES", new Vector2(300, 100), mgr.OnPressOkButton);
        RectTransform.Of(yes).AnchoredPosition = new Vector2(200, -220);
        mgr.tileText = title;
        mgr.messageText = message;
        mgr.noText = no.GetComponentInChildren<Label>();
        mgr.yesText = yes.GetComponentInChildren<Label>();
        mgr.dialogPanel = box.SceneObject;
        mgr.okObj = ok.SceneObject;
        mgr.yesObj = yes.SceneObject;
        mgr.noObj = no.SceneObject;
        box.SceneObject.SetActive(false);
        return mgr;
    }

    public void OpenDialog(string title, string message, Action? okAction)
    {
        Open(title, message);
        this.okAction = okAction;
        // Drops the callback of an earlier yes/no message, which closing this one would otherwise
        // run.
        cancelAction = null;
        yesObj?.SetActive(false);
        noObj?.SetActive(false);
        okObj?.SetActive(true);
    }

    public void OpenDialog(string title, string message, string no, string yes, Action? okAction, Action? cancelAction)
    {
        Open(title, message);
        if (noText) noText!.Text = no;
        if (yesText) yesText!.Text = yes;
        this.okAction = okAction;
        this.cancelAction = cancelAction;
        yesObj?.SetActive(true);
        noObj?.SetActive(true);
        okObj?.SetActive(false);
    }

    void Open(string title, string message)
    {
        dialogPanel?.SetActive(true);
        if (tileText) tileText!.Text = title;
        if (messageText) messageText!.Text = message;
    }

    public void OnPressOkButton()
    {
        // Hidden before the callback runs, because the callback may open the next message in this
        // same panel; hiding afterwards would close that one.
        dialogPanel?.SetActive(false);
        okAction?.Invoke();
    }

    public void OnPressCancelButton()
    {
        dialogPanel?.SetActive(false);
        cancelAction?.Invoke();
    }

    /// <summary>
    /// Closing counts as cancelling: it runs the cancel callback of a yes/no message and nothing
    /// for one with only OK.
    /// </summary>
    public void OnPressCloseButton() => OnPressCancelButton();
}
