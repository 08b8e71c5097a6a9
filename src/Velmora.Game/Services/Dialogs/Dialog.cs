using System.Collections;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The update dialog, made from the stored template "Dialog" and kept until it is closed. It shows the featured
/// game's picture when one downloads and can open that game's store page.
/// </summary>
public class Dialog : SingletonResource<Dialog>
{
    public Label? tileText;
    public Label? messageText;
    public RawImage? Img;
    public RawPicture? featureImage;
    public Button? yesButton;
    public Button? noButton;
    public Button? closeButton;
    public Button? downloadButton;
    public bool gameInformShowed;

    Action? okAction;
    Action? cancelAction;

    /// <summary>The store's app-details link up to the package id.</summary>
    public static string StoreLinkPrefix => StoreLinks.DetailsPrefix;

    protected override void Awake()
    {
        if (!CheckInstance()) return;
        yesButton?.OnClick.AddListener(OnPressOkButton);
        noButton?.OnClick.AddListener(OnPressCancelButton);
        closeButton?.OnClick.AddListener(OnPressCloseButton);
        downloadButton?.OnClick.AddListener(DownloadClick);
    }

    /// <summary>The captions are the template's; <paramref name="no"/> and <paramref name="yes"/> are not shown.</summary>
    public void OpenDialog(string title, string message, string no, string yes, Action? okAction, Action? cancelAction)
    {
        gameInformShowed = false;
        StartRoutine(LoadFeaturedGame());
        if (tileText) tileText!.Text = title;
        if (messageText) messageText!.Text = message; // plain text: the message comes from outside
        this.okAction = okAction;
        this.cancelAction = cancelAction;
    }

    IEnumerator LoadFeaturedGame()
    {
        var info = API.Instance.ApiInfor;
        if (string.IsNullOrEmpty(info.gameImage) || string.IsNullOrEmpty(info.gameLink)) yield return null;
        if (string.IsNullOrEmpty(info.gameImage)) yield break;
        var download = PictureDownload.FetchAsync(info.gameImage, "featured game");
        yield return Wait.Until(() => download.IsCompleted);
        if (download.Result is not { } picture) yield break;
        featureImage = picture;
        ShowGameUpdate();
        API.ApiDebug("Load Game Succses", LogLevel.Info);
    }

    public void ShowGameUpdate()
    {
        if (gameInformShowed || featureImage is null || !Img) return;
        Img!.Picture = featureImage;
        Img.SceneObject.SetActive(true);
        gameInformShowed = true;
    }

    /// <summary>Opens the featured game's store page through the URL opener.</summary>
    public void DownloadClick()
    {
        var link = API.Instance.ApiInfor.gameLink;
        if (string.IsNullOrEmpty(link)) { StoreLinks.Open(null); return; }
        StoreLinks.Open(API.IsAndroid() ? StoreLinkPrefix + Uri.EscapeDataString(GetPackage(link)) : link);
    }

    public string GetPackage(string link) => API.IsIOS() ? link : link.Replace(StoreLinkPrefix, "", StringComparison.Ordinal);

    public void OnPressOkButton() => CloseThen(okAction);

    public void OnPressCancelButton() => CloseThen(cancelAction);

    /// <summary>The action runs once the dialog is gone, so it may open a new one from the template.</summary>
    void CloseThen(Action? action)
    {
        var dialog = SceneObject;
        Destroy(dialog);
        if (action is not null) WhenGone(dialog, action);
    }

    static void WhenGone(SceneObject dialog, Action action) =>
        World.Current.Dispatcher.Enqueue(() =>
        {
            if (IsAlive(dialog)) WhenGone(dialog, action);
            else action();
        });

    public void OnPressCloseButton() => OnPressCancelButton();
}
