using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Services;

namespace GameTool;

/// <summary>
/// Switches the scene's pages by name: shows the page's panels, hides every other panel the page does not
/// ignore and that is not frozen, remembers the page it came from and changes the music when the page asks for
/// another track. It also gives the keys and the gamepad their start on each page and the back button.
/// </summary>
public partial class UIManager : SceneSingleton<UIManager>
{
    const string RateKey = "RateUs";

    /// <summary>Further roots whose panels belong to this manager.</summary>
    public List<Transform> UImodules = [];
    [NonSerialized] public List<UIPanel> panels = [];
    public List<Page> pages = [];
    [NonSerialized] public string? currentPage;
    [NonSerialized] public string? previousPage;
    /// <summary>The store link that <see cref="OpenStore"/> opens.</summary>
    public string url = "";

    /// <summary>Whether the back button goes to the previous page on a page with no back of its own; off, such a page ignores it.</summary>
    public bool backToPreviousPage = true;

    /// <summary>Called after every page switch with the page's name.</summary>
    public static Action<string> onShowPage = static _ => { };

    Selectable? wantSelected;

    public bool isRate
    {
        get => Prefs.GetInt(RateKey, 0) == 1;
        set => Prefs.SetInt(RateKey, value ? 1 : 0);
    }

    protected override void Start()
    {
        panels.Clear();
        panels.AddRange(GetComponentsInChildren<UIPanel>(includeInactive: true));
        foreach (var root in UImodules)
            if (root != null) panels.AddRange(root.SceneObject.GetComponentsInChildren<UIPanel>(includeInactive: true));
        if (GetDefaultPage() is { } page) ShowPage(page, true);
    }

    protected override void Update()
    {
        if (BackPress.Waiting && HasBack() && BackPress.Take()) Back();
        KeepSelection();
    }

    public void ShowPage(string page_name) => ShowPage(page_name, false);

    public void ShowPage(string page_name, bool immediate)
    {
        var page = Find(page_name);
        if (page is not null) ShowPage(page, immediate);
    }

    public void ShowPage(Page page, bool immediate)
    {
        if (currentPage == page.name) return;
        previousPage = currentPage;
        currentPage = page.name;
        foreach (var panel in panels)
        {
            if (panel == null) continue;
            if (page.panels.Contains(panel)) panel.SetVisible(true, immediate);
            else if (!page.ignoring_panels.Contains(panel) && !panel.freez) panel.SetVisible(false, immediate);
        }
        wantSelected = page.firstSelected ?? FirstControl(page);
        onShowPage(page.name);
        if (page.soundtrack == "-") return;
        var audio = AudioManager.Instance;
        if (page.soundtrack != audio.currentTrack) audio.PlayMusic(page.soundtrack);
    }

    public Page? GetDefaultPage()
    {
        foreach (var p in pages)
            if (p.default_page) return p;
        return null;
    }

    public void ShowDefaultPage()
    {
        if (GetDefaultPage() is { } page) ShowPage(page, false);
    }

    public void ShowPreviousPage()
    {
        AudioManager.Instance.Shot("button");
        if (previousPage is not null) ShowPage(previousPage, false);
    }

    public string? GetCurrentPage() => currentPage;

    public void SetPanelVisible(string panel_name, bool visible, bool immediate) => FindPanel(panel_name)?.SetVisible(visible, immediate);

    public void FreezPanel(string panel_name, bool value)
    {
        if (FindPanel(panel_name) is { } panel) panel.freez = value;
    }

    public void HideAll()
    {
        foreach (var panel in panels)
            if (panel != null) panel.SetVisible(false, false);
    }

    /// <summary>Opens the store link through the safe opener; the rating counts only when the link really opened.</summary>
    public void OpenStore()
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Warning("Unable to open URL, invalid OS");
            return;
        }
        // The opener logs a refused link itself.
        if (!GameServices.Urls.Open(url)) return;
        isRate = true;
    }

    /// <summary>
    /// The back button: the page's own back action, else a click of the page's back button (its
    /// <see cref="AndroidBackButton"/>), else the previous page where <see cref="backToPreviousPage"/> allows it.
    /// </summary>
    public void Back()
    {
        var page = currentPage is null ? null : Find(currentPage);
        if (page?.back is { } back) back();
        else if (page is not null && BackButtonOf(page) is { } button) button.Click();
        else if (backToPreviousPage) ShowPreviousPage();
    }

    bool HasBack()
    {
        var page = currentPage is null ? null : Find(currentPage);
        return backToPreviousPage || page?.back is not null || page is not null && BackButtonOf(page) is not null;
    }

    static Button? BackButtonOf(Page page)
    {
        foreach (var panel in page.panels)
        {
            if (panel == null || !panel.IsShown) continue;
            foreach (var back in panel.GetComponentsInChildren<AndroidBackButton>())
                if (back.button is { IsInteractable: true } button) return button;
        }
        return null;
    }

    /// <summary>The page named <paramref name="name"/>, or null.</summary>
    public Page? Find(string name)
    {
        foreach (var p in pages)
            if (p.name == name) return p;
        return null;
    }

    UIPanel? FindPanel(string name)
    {
        foreach (var p in panels)
            if (p != null && p.Name == name) return p;
        return null;
    }

    static Selectable? FirstControl(Page page)
    {
        foreach (var panel in page.panels)
        {
            if (panel == null) continue;
            foreach (var s in panel.GetComponentsInChildren<Selectable>())
                if (s.Navigable && s.Interactable) return s;
        }
        return null;
    }

    // The page's first control gets the selection as soon as the keys can reach it (a panel still sliding in
    // cannot be reached yet); a control chosen by the player is never taken away.
    void KeepSelection()
    {
        if (wantSelected is null) return;
        if (!EngineObject.IsAlive(wantSelected)) { wantSelected = null; return; }
        var selected = World.Current.GetSystem<UiSystem>()?.Selected;
        if (selected == wantSelected) wantSelected = null;
        else if (selected is null || !selected.IsActiveAndEnabled) wantSelected.Select();
        else wantSelected = null;
    }
}
