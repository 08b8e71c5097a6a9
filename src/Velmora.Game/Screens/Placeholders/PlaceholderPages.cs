using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Pages the end panel opens that are built elsewhere later: each shows its name and one button back, to the
/// page it was opened from, so no button here leads nowhere.
/// </summary>
public static class PlaceholderPages
{
    static readonly string[] Back = [PageNames.Daily];

    public static void Add(UIManager manager, Transform canvas, EndLevelPages.PageMaker page)
    {
        foreach (var name in Back) manager.pages.Add(page(manager, canvas, name, root => Fill(root, name, ShowPrevious)));
    }

    static void Fill(Transform root, string name, Action back)
    {
        var title = Ui.Label(root, "Title", Title(name), new Vector2(900, 120), 64f, Color.White, UiStyle.LabelOutline);
        title.Rect.AnchoredPosition = new Vector2(0, 120);
        title.Alignment = TextAnchor.MiddleCenter;
        var button = Ui.Button(root, PageNames.CloseButton, "CLOSE", new Vector2(420, 116), () =>
        {
            PanelReports.Sound("button");
            back();
        }, UiStyle.Secondary);
        button.Rect.AnchoredPosition = new Vector2(0, -150);
    }

    /// <summary>"DailyPage" shows as "DAILY".</summary>
    static string Title(string page) => (page.EndsWith("Page", StringComparison.Ordinal) ? page[..^4] : page).ToUpperInvariant();

    static void ShowPrevious()
    {
        if (!UIManager.TryGet(out var ui)) return;
        if (ui.previousPage is { } previous && previous != ui.currentPage) ui.ShowPage(previous);
        else ui.ShowPage(PageNames.Completed);
    }
}
