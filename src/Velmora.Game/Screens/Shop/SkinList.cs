using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The simpler skin chooser of "ShopPage": a cell-based scroll view with one cell per skin id, a buy-or-select
/// button with the price, and a try-by-ad button. Purchases follow the same rules as the shop's cells.
/// </summary>
public class SkinList : SceneSingleton<SkinList>
{
    public CellScrollView? scrollView;
    public Label? buyStatusTxt, costTxt;
    /// <summary>One cell per skin id: the scroll view must never clamp a selection onto another skin.</summary>
    public int cellCount = GameConfig.SkinCount;
    public int skinIndex = -1;
    /// <summary>Its second child is the try button.</summary>
    public SceneObject? buttonsParents;
    public SceneObject? requestCoins;
    /// <summary>Fills each new cell's view (the preview) after its label is set.</summary>
    public Action<ScrollCell>? dressCell;

    Action<Component?, object?>? onChange;

    protected override void Start()
    {
        GameData.UnlockSkin(0);
        if (scrollView is null) return;
        scrollView.SelectionChanged.AddListener(OnSelectionChanged);
        scrollView.Fill(cellCount, cell =>
        {
            if (cell.Label is { } label) label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cell {0}", cell.Index);
            dressCell?.Invoke(cell);
        });
        SelectWorn();
    }

    protected override void OnEnable()
    {
        onChange ??= (_, _) => ValidateBuyText();
        EventDispatcher.RegisterListener(EventID.UpdateData, onChange);
        EventDispatcher.RegisterListener(EventID.TrialSkin, onChange);
        if (scrollView is { CellCount: > 0 }) SelectWorn();
    }

    protected override void OnDisable()
    {
        if (onChange is null) return;
        EventDispatcher.RemoveListener(EventID.UpdateData, onChange);
        EventDispatcher.RemoveListener(EventID.TrialSkin, onChange);
    }

    /// <summary>Selects the worn skin's cell; a worn id with no cell selects none.</summary>
    void SelectWorn()
    {
        int worn = GameData.SelectedSkin;
        if (scrollView is not null && worn >= 0 && worn < scrollView.CellCount) scrollView.Select(worn);
        else ValidateBuyText();
    }

    public void OnSelectionChanged(int index)
    {
        skinIndex = index;
        ValidateBuyText();
    }

    public void ValidateBuyText()
    {
        bool valid = SkinStore.IsSkinId(skinIndex);
        bool owned = valid && SkinCatalog.Owns(skinIndex);
        bool forSale = SkinCatalog.TryGetPrice(skinIndex, out int price);
        if (buyStatusTxt != null)
        {
            buyStatusTxt.SceneObject.SetActive(owned);
            buyStatusTxt.Text = "Select";
        }
        if (costTxt != null)
        {
            costTxt.SceneObject.SetActive(!owned && forSale);
            costTxt.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (buttonsParents is { } parent && parent.Transform.ChildCount > 1) parent.Transform.GetChild(1).SceneObject.SetActive(valid && !owned);
        if (valid && skinIndex == GameData.SelectedSkin)
        {
            buyStatusTxt?.SceneObject.SetActive(true);
            if (buyStatusTxt != null) buyStatusTxt.Text = "Selected";
            costTxt?.SceneObject.SetActive(false);
        }
    }

    public void BuyClick()
    {
        PanelReports.Sound("button");
        if (SkinChoices.Buy(skinIndex, this) == SkinChoices.BuyResult.TooFewCoins) requestCoins?.SetActive(true);
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        ValidateBuyText();
    }

    public void TryClick()
    {
        PanelReports.Sound("button");
        if (!API.TryGet(out var api)) return;
        int index = skinIndex;
        api.ShowReward(ok =>
        {
            if (!ok || !IsAlive(this)) return;
            PanelReports.Toast("Start Trial Skin");
            SkinChoices.StartTrial(index, this);
            ValidateBuyText();
        });
    }

    public void GetCoinsAds()
    {
        requestCoins?.SetActive(false);
        // The end panel's offer has its coin rain; before any panel showed (opened from play) the shop's own offer pays.
        if (VictoryPanel.TryGet(out var panel)) panel.WatchAdsToCoin();
        else SellectSkinUI.CoinsForAd(this, []);
    }

    /// <summary>Back to the page it was opened from (the pause page, the home view), else the end panel.</summary>
    public void Close()
    {
        PanelReports.Sound("button");
        requestCoins?.SetActive(false);
        if (!UIManager.TryGet(out var ui)) return;
        ui.ShowPage(ui.previousPage is { Length: > 0 } from && from != PageNames.Shop ? from : PageNames.Completed);
    }
}
