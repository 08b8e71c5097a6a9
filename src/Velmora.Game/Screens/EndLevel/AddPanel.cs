/*
 * Shows a reward pop-up for a while, then fades and hides it. ShowItem and ShowItem2 set icon and
 * text, Open makes the pop-up visible, and Restart swaps any running Close routine for a new one,
 * so the latest reward decides when it closes. Close posts UpdateData for its listeners: before
 * the fade for a plain reward, after the flight and the fade when the pop-up has flown to a
 * target.
 */
using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The "+N" reward pop-up: a life or coins (coins without an icon), or the new-skin bar's "+N%".</summary>
public class AddPanel : SceneSingleton<AddPanel>
{
    public SceneObject? childPanel;
    public CanvasGroup? group;
    public UiImage? itemImage;
    public Label? itemText;
    /// <summary>Icons by item: 0 a life, 1 coins.</summary>
    public string[] sprites = [PanelArt.Heart, PanelArt.Coin];
    public Transform? transformMove;
    /// <summary>
    /// The resting place, read once in Start; Close puts the pop-up back here after a flight.
    /// </summary>
    System.Numerics.Vector3 startTransform;
    Routine? showing;

    protected override void Start() => startTransform = transformMove?.LocalPosition ?? default;

    public void ShowItem(int itemIndex, int count, float waitTime)
    {
        Open("+" + count.ToString(CultureInfo.InvariantCulture));
        if (itemImage != null)
        {
            // Coins show no icon. An index outside sprites keeps the picture already there.
            itemImage.SceneObject.SetActive(itemIndex != 1);
            if (itemIndex >= 0 && itemIndex < sprites.Length) itemImage.Sprite = sprites[itemIndex];
        }
        Restart(Close(waitTime, null));
    }

    /// <summary>
    /// With a target the pop-up waits 1 s, flies for 0.5 s and fades for 0.5 s, so it is gone after
    /// about 2 s.
    /// </summary>
    public void ShowItem2(Transform target, int count)
    {
        if (itemImage != null)
        {
            itemImage.SceneObject.SetActive(true);
            // Without a victory panel the list is empty, so the index test fails and the old icon
            // stays.
            var skins = VictoryPanel.TryGet(out var panel) ? panel.skinSprites : [];
            int index = GameData.NewSkinIndex;
            if (index >= 0 && index < skins.Length) itemImage.Sprite = skins[index];
        }
        Open("+" + count.ToString(CultureInfo.InvariantCulture) + "%");
        Restart(Close(1f, target));
    }

    void Open(string text)
    {
        if (group != null) group.Alpha = 1;
        childPanel?.SetActive(true);
        if (itemText != null) itemText.Text = text;
    }

    void Restart(System.Collections.IEnumerator body)
    {
        if (showing is not null) StopRoutine(showing);
        showing = StartRoutine(body);
    }

    System.Collections.IEnumerator Close(float wait, Transform? flyTo)
    {
        yield return Wait.Seconds(wait);
        if (flyTo is not null && transformMove is not null)
        {
            transformMove.TweenMove(flyTo.Position, 0.5f);
            yield return Wait.Seconds(0.5f);
        }
        else EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        if (group is { } g) Tween.To(() => g.Alpha, v => g.Alpha = v, 0, 0.5f).SetTarget(g);
        yield return Wait.Seconds(0.5f);
        childPanel?.SetActive(false);
        if (flyTo is not null)
        {
            if (transformMove is not null) transformMove.LocalPosition = startTransform;
            EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        }
    }
}
