using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A scroll view filled with copies of one cell template, laid out in a column (or a row when horizontal).
/// One cell at a time is selected; selecting another tells <see cref="SelectionChanged"/> and scrolls it into view.
/// </summary>
public sealed class CellScrollView : ScrollView
{
    [SerializeField] SceneObject? cellTemplate;
    [SerializeField] Vector2 cellSize = new(400, 120);
    [SerializeField] float spacing = 12f;

    readonly List<ScrollCell> cells = [];
    int selected = -1;

    /// <summary>The selected cell's index; -1 before the first selection.</summary>
    public UiEvent<int> SelectionChanged { get; } = new();

    /// <summary>The object copied for each cell (kept inactive; it may live anywhere).</summary>
    public SceneObject? CellTemplate { get => cellTemplate; set => cellTemplate = value; }
    public Vector2 CellSize { get => cellSize; set => cellSize = value; }
    public float Spacing { get => spacing; set => spacing = value; }

    public int SelectedIndex => selected;

    public int CellCount => cells.Count;

    public ScrollCell GetCell(int index) => cells[index];

    /// <summary>Replaces the cells with <paramref name="count"/> fresh copies of the template; <paramref name="setup"/> fills each.</summary>
    public void Fill(int count, Action<ScrollCell>? setup = null)
    {
        foreach (var c in cells) EngineObject.DestroyImmediate(c.SceneObject);
        cells.Clear();
        selected = -1;
        var content = Content;
        if (content is null || cellTemplate is null)
        {
            Log.Error($"CellScrollView {Name} needs a content rectangle and a cell template before it can be filled");
            return;
        }
        bool across = Horizontal && !Vertical;
        for (int i = 0; i < count; i++)
        {
            var so = SceneObject.Instantiate(cellTemplate, content.Transform);
            so.Name = $"Cell {i}";
            so.SetActive(true);
            var cell = so.GetComponent<ScrollCell>() ?? so.AddComponent<ScrollCell>();
            cell.view = this;
            cell.Index = i;
            cell.ShowSelected(false);
            var rt = so.GetComponent<RectTransform>() ?? so.AddComponent<RectTransform>();
            float offset = i * ((across ? cellSize.X : cellSize.Y) + spacing);
            rt.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), across ? new Vector2(offset, 0) : new Vector2(0, -offset), cellSize);
            cells.Add(cell);
            if (setup is not null)
            {
                try { setup(cell); }
                catch (Exception e) { Log.Exception(e, this); }
            }
        }
        float length = count == 0 ? 0 : count * (across ? cellSize.X : cellSize.Y) + (count - 1) * spacing;
        content.Size = across ? new Vector2(length, cellSize.Y) : new Vector2(cellSize.X, length);
        NormalizedPosition = new Vector2(0, 1);
    }

    /// <summary>Selects a cell (clamped to the cells there are); tells the listeners when the selection changes.</summary>
    public void Select(int index)
    {
        if (cells.Count == 0) return;
        index = Math.Clamp(index, 0, cells.Count - 1);
        if (index == selected) return;
        if (selected >= 0 && selected < cells.Count) cells[selected].ShowSelected(false);
        selected = index;
        cells[index].ShowSelected(true);
        ScrollIntoView(cells[index].Rect);
        SelectionChanged.Invoke(index);
    }
}
