/*
 * Exercises the three ways the game talks to the player: the update dialog with its featured
 * picture, the toasts, and the message box. Dialog and ToastMgr are reached through their Instance
 * after the fixture has started a hub, whereas ToastManager and DialogMessage are built by the
 * tests themselves. Presses and posts take effect over frames, so the tests step the host before
 * they look at the result. The lifetimes differ: a closed Dialog is destroyed and copied anew at
 * the next opening, but the message box is only hidden.
 */
using System.Buffers.Binary;
using Velmora.Engine;

namespace Velmora.Game.Tests.Services;

public sealed class DialogToastTests : IDisposable
{
    readonly ServiceFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>The start of a PNG: enough for its size to be read.</summary>
    static byte[] Png(int width, int height)
    {
        var b = new byte[64];
        // The eight signature bytes, the chunk length 13 and the letters IHDR fill offsets 0 to
        // 15, which is why the big-endian width goes to 16 and the height to 20.
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Yes_runs_its_action_once_the_dialog_is_gone_and_no_runs_nothing(bool yes)
    {
        f.StartHub();
        // The reference is kept because Dialog.Instance gives a different object once this one is
        // destroyed.
        var dialog = Dialog.Instance;
        int ran = 0;
        bool goneWhenRun = false;
        // The action itself notes whether the dialog is still alive, since a check after the steps
        // could not tell which came first.
        dialog.OpenDialog("UPDATE", "news", "NO", "YES", () => { ran++; goneWhenRun = !EngineObject.IsAlive(dialog); }, null);
        (yes ? dialog.yesButton : dialog.noButton)!.OnClick.Invoke();
        f.Host.Step(2);
        Assert.False(EngineObject.IsAlive(dialog));
        Assert.Equal(yes ? 1 : 0, ran);
        if (yes) Assert.True(goneWhenRun);
        Assert.NotSame(dialog, Dialog.Instance); // the next opening copies the template again
    }

    /// <summary>
    /// Each refused row fails for its own reason: missing.png has no body and gets HTTP 404,
    /// huge.png is a tiny body that declares 40000 by 40000, and the http link has a good picture
    /// behind it, so only its scheme can stop it.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.velmora.example/feature.png", 320, 160, true)]
    [InlineData("https://cdn.velmora.example/missing.png", 0, 0, false)]
    [InlineData("https://cdn.velmora.example/huge.png", 40000, 40000, false)]
    [InlineData("http://cdn.velmora.example/feature.png", 320, 160, false)]
    [InlineData(null, 0, 0, false)]
    public void The_featured_picture_shows_only_when_it_downloads_safely(string? link, int width, int height, bool shown)
    {
        var api = f.StartHub();
        if (link is not null && width > 0) f.Web.Bodies[link] = Png(width, height);
        api.ApiInfor.gameImage = link;
        api.ApiInfor.gameLink = "com.velmora.featured";
        var dialog = Dialog.Instance;
        dialog.OpenDialog("UPDATE", "news", "NO", "YES", null, null);
        // Either outcome ends the wait: the picture is shown, or a warning about it is logged. A
        // null link has no download to wait for.
        if (link is not null) f.StepUntil(() => dialog.gameInformShowed || f.Log.Contains(LogLevel.Warning, "Picture"));
        f.Host.Step(2);
        Assert.Equal(shown, dialog.Img!.SceneObject.ActiveSelf);
        Assert.Equal(shown, dialog.gameInformShowed);
        Assert.Equal(shown ? width : 0, dialog.Img.Picture?.Width ?? 0);
        dialog.OnPressCloseButton(); // the dialog still works
        f.Host.Step(2);
        Assert.False(EngineObject.IsAlive(dialog));
    }

    [Fact]
    public void The_featured_game_opens_through_the_url_opener()
    {
        var api = f.StartHub();
        api.ApiInfor.gameLink = "https://store.velmora.example/store/apps/details?id=com.velmora.featured";
        Dialog.Instance.DownloadClick();
        Assert.Equal(["https://store.velmora.example/store/apps/details?id=com.velmora.featured"], f.Urls.Opened);
    }

    [Fact]
    public async Task A_toast_posted_off_the_main_thread_shows_on_the_next_frame_and_hides_itself()
    {
        f.StartHub();
        var toasts = ToastMgr.Instance;
        await Task.Run(() => toasts.Show("<color=red>Hi</color>"));
        // Show ran on a worker thread and has only queued the text; the panel must not change
        // until the host steps a frame.
        Assert.False(toasts.panel!.ActiveSelf);
        f.Host.Step();
        Assert.True(toasts.panel.ActiveSelf);
        // The tags are part of the visible text, so markup in a toast is displayed literally and
        // not applied as colour.
        Assert.Equal("<color=red>Hi</color>", toasts.toastText!.VisibleText);
        // A tenth of a second past the display time keeps the check clear of the exact moment of
        // hiding.
        f.Host.StepSeconds(ToastMgr.ShowSeconds + 0.1f);
        Assert.False(toasts.panel.ActiveSelf);
    }

    [Theory]
    [InlineData(TypeToast.Error, ToastSprites.Error)]
    [InlineData(TypeToast.Warning, ToastSprites.Warning)]
    [InlineData(TypeToast.Success, ToastSprites.Success)]
    public void Typed_toasts_pick_their_background(TypeToast type, string sprite)
    {
        // This toast component is assembled by hand without a hub, so its background and label
        // must be assigned before ShowToast uses them.
        var toast = new SceneObject("Toast").AddComponent<ToastManager>();
        var bg = Ui.Panel(Ui.ScreenCanvas("c").Transform, "BG", new(400, 80));
        toast.BGToast = bg;
        toast.textToast = Ui.Label(bg.Transform, "Text", "", new(380, 70));
        Assert.Equal([ToastSprites.Error, ToastSprites.Warning, ToastSprites.Success], toast.listBGToast); // Warning is the second sprite, Success the third
        toast.ShowToast(type, "done");
        Assert.Equal(sprite, bg.Sprite);
        Assert.True(bg.SceneObject.ActiveSelf);
        Assert.Equal("done", toast.textToast.Text);
    }

    /// <summary>
    /// There is no row for one button with a cancel press, because that form takes only an ok
    /// action.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_message_box_shows_ok_or_yes_and_no_and_is_hidden_not_destroyed(bool twoButtons, bool pressYes)
    {
        var box = DialogMessage.Create();
        var ran = new List<string>();
        if (twoButtons) box.OpenDialog("Sign in", "Sign in to the leaderboard?", "Later", "Sure", () => ran.Add("ok"), () => ran.Add("cancel"));
        else box.OpenDialog("Saved", "Your score was saved.", () => ran.Add("ok"));
        Assert.True(box.dialogPanel!.ActiveSelf);
        // One button shows only okObj; two buttons show yesObj and noObj in its place.
        // OnPressOkButton serves both ok and yes.
        Assert.Equal((!twoButtons, twoButtons, twoButtons), (box.okObj!.ActiveSelf, box.yesObj!.ActiveSelf, box.noObj!.ActiveSelf));
        if (twoButtons) Assert.Equal(("Later", "Sure"), (box.noText!.Text, box.yesText!.Text));
        if (pressYes) box.OnPressOkButton();
        else box.OnPressCancelButton();
        Assert.Equal([pressYes ? "ok" : "cancel"], ran);
        Assert.False(box.dialogPanel.ActiveSelf);
        Assert.True(EngineObject.IsAlive(box));
    }
}
