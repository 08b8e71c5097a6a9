using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Pages the end panel opens that are built elsewhere later: each shows its name and one button back, to the
/// page it was opened from, so no button here leads nowhere. The rescue and rate pages lead on to the end panel.
/// </summary>
public static class PlaceholderPages
{
    static readonly string[] Back = [PageNames.Daily, PageNames.Setting];
    static readonly string[] OnToPanel = [PageNames.Rate];

    public static void Add(UIManager manager, Transform canvas, EndLevelPages.PageMaker page)
    {
        foreach (var name in Back) manager.pages.Add(page(manager, canvas, name, root => Fill(root, name, ShowPrevious)));
        foreach (var name in OnToPanel) manager.pages.Add(page(manager, canvas, name, root => Fill(root, name, ShowPanel)));
    }

    static void Fill(Transform root, string name, Action back)
    {
        var title = Ui.Label(root, "Title", Title(name), new Vector2(900, 120), 64f, Color.White, UiStyle.LabelOutline);
        title.Rect.AnchoredPosition = new Vector2(0, 120);
        title.Alignment = TextAnchor.MiddleCenter;
        var button = Ui.Button(root, PageNames.CloseButton, name == PageNames.NewSkinCages ? "CONTINUE" : "CLOSE", new Vector2(420, 116), () =>
        {
            PanelReports.Sound("button");
            back();
        }, UiStyle.Secondary);
        button.Rect.AnchoredPosition = new Vector2(0, -150);
    }

    /// <summary>"SkinPage" shows as "SKIN".</summary>
    static string Title(string page) => (page.EndsWith("Page", StringComparison.Ordinal) ? page[..^4] : page).ToUpperInvariant();

    static void ShowPrevious()
    {
        if (!UIManager.TryGet(out var ui)) return;
        if (ui.previousPage is { } previous && previous != ui.currentPage) ui.ShowPage(previous);
        else ui.ShowPage(PageNames.Completed);
    }

    static void ShowPanel()
    {
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Completed);
    }
}
