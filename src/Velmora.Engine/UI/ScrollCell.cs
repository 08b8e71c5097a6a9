namespace Velmora.Engine;

/// <summary>
/// One cell of a <see cref="CellScrollView"/>: clicking it (or submitting it with the keys) selects it. The
/// cell's object named "Highlight", when it has one, shows while it is selected; its first label is
/// <see cref="Label"/>. Buttons inside a cell still take their own clicks.
/// </summary>
public sealed class ScrollCell : Selectable
{
    [SerializeField] SceneObject? highlight;

    internal CellScrollView? view;

    public int Index { get; internal set; } = -1;

    public CellScrollView? View => view;

    /// <summary>The cell's first label, if it has one.</summary>
    public Label? Label => GetComponentInChildren<Label>(true);

    public SceneObject? Highlight { get => highlight; set => highlight = value; }

    public bool IsCellSelected => view is not null && view.SelectedIndex == Index;

    protected override void Awake()
    {
        base.Awake();
        highlight ??= Transform.Find("Highlight")?.SceneObject;
    }

    internal void ShowSelected(bool selected) => highlight?.SetActive(selected);

    internal override void Activate()
    {
        if (IsInteractable) view?.Select(Index);
    }
}
