using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds "NewSkinPage" (the full bar's offer), "NewSkinCagesPage" (the rescued skin) and the new-skin bar of the
/// end panel's win view. Button names for replays: "NewSkinAds", "NewSkinNo", "MoreProgressAds"; "CagesFree",
/// "CagesAds", "CagesNo".
/// </summary>
public static class NewSkinPages
{
    public const string NewSkinAds = "NewSkinAds", NewSkinNo = "NewSkinNo", MoreProgressAds = "MoreProgressAds";
    public const string CagesFree = "CagesFree", CagesAds = "CagesAds", CagesNo = "CagesNo";

    static readonly Vector2 Wide = new(440, 116), Small = new(300, 96);

    /// <summary>Adds the two pages; "NewSkinPage" acts on <paramref name="bar"/>, the end panel's bar.</summary>
    public static void Add(UIManager manager, Transform canvas, EndLevelPages.PageMaker page, NewSkinProgress? bar)
    {
        // Escape and pad B decline as the pages' "no" buttons do, and only once those show.
        var newSkin = page(manager, canvas, PageNames.NewSkin, card => NewSkinPage(card, bar));
        newSkin.back = () => { if (bar?.nothanksBtn is { ActiveInHierarchy: true }) bar.DenyUnlockSkinAds(); };
        manager.pages.Add(newSkin);
        NewSkinCages? cages = null;
        var rescue = page(manager, canvas, PageNames.NewSkinCages, card => cages = CagesPage(card));
        rescue.back = () => { if (cages?.noBtn is { ActiveInHierarchy: true }) cages.DenyUnlockSkinAds(); };
        manager.pages.Add(rescue);
    }

    static void NewSkinPage(Transform card, NewSkinProgress? bar)
    {
        EndLevelPages.Text(card, "Title", "NEW SKIN!", new Vector2(0, 300), 72f, Color.White, UiStyle.LabelOutline);
        var preview = card.SceneObject.AddComponent<NewSkinPreview>();
        preview.character = EndLevelPages.Character(card, new Vector2(0, 90), 300);
        EndLevelPages.Text(card, "Hint", "YOUR NEXT SKIN IS READY", new Vector2(0, -95), 40f, UiStyle.Ink);
        if (bar is null) return;
        bar.skeletonAnimation = preview;
        ShopPages.AdButton(card, NewSkinAds, "GET IT", Wide, new Vector2(0, -200), bar.UnlockSkinAds);
        bar.nothanksBtn = EndLevelPages.Action(card, NewSkinNo, "NO, THANKS", Small, new Vector2(0, -320), UiStyle.Secondary, bar.DenyUnlockSkinAds).SceneObject;
    }

    static NewSkinCages CagesPage(Transform card)
    {
        var cages = card.SceneObject.AddComponent<NewSkinCages>();
        EndLevelPages.Text(card, "Title", "RESCUED!", new Vector2(0, 300), 72f, Color.White, UiStyle.LabelOutline);
        cages.skeletonAnimation = EndLevelPages.Character(card, new Vector2(0, 90), 300);
        EndLevelPages.Text(card, "Hint", "YOUR FRIEND WANTS TO JOIN YOU", new Vector2(0, -95), 40f, UiStyle.Ink);
        cages.getFreeBtn = EndLevelPages.Action(card, CagesFree, "GET IT FREE", Wide, new Vector2(0, -200), UiStyle.Primary, cages.UnlockSkinFree).SceneObject;
        cages.getByAdsBtn = ShopPages.AdButton(card, CagesAds, "GET IT", Wide, new Vector2(0, -200), cages.UnlockSkinAds).SceneObject;
        cages.noBtn = EndLevelPages.Action(card, CagesNo, "NO, THANKS", Small, new Vector2(0, -320), UiStyle.Secondary, cages.DenyUnlockSkinAds).SceneObject;
        cages.noBtn.SetActive(false);
        return cages;
    }

    /// <summary>The bar on the win view: the next skin's silhouette filling with its colours, and the ad that adds to it.</summary>
    public static NewSkinProgress AddBar(Transform win, Vector2 at)
    {
        var slot = Ui.Panel(win, "NewSkinBar", new Vector2(150, 150), UiStyle.Ink.WithAlpha(0.85f));
        slot.Rect.AnchoredPosition = at;
        slot.CornerRadius = 75;
        var bar = slot.SceneObject.AddComponent<NewSkinProgress>();
        var hint = PageKit.Icon(slot.Transform, "", Vector2.Zero, 124);
        hint.Color = new Color(0.25f, 0.22f, 0.3f, 1f);
        bar.nextSkinImageHint = hint;
        var fill = PageKit.Icon(slot.Transform, "", Vector2.Zero, 124);
        fill.FillMethod = FillMethod.Horizontal;
        bar.filledProgressImage = fill;
        bar.skinTargetAds = slot.Transform;
        ShopPages.AdButton(win, MoreProgressAds, "+10%", new Vector2(200, 96), at + new Vector2(0, -135), bar.GetMoreProgressAds);
        return bar;
    }
}
