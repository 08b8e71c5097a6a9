namespace Velmora.Engine;

/// <summary>Collects the enabled renderers' items each frame into one sorted list and hands it to the backend.</summary>
public sealed class RenderSystem : EngineSystem
{
    readonly List<Renderer?> renderers = [];
    readonly Dictionary<Renderer, int> slots = new(ReferenceEqualityComparer.Instance);
    int holes;

    public DrawList List { get; } = new();

    public IRenderBackend? Backend { get; set; }

    /// <summary>Extra item sources that are not renderers (UI canvases, debug overlays).</summary>
    public event Action<DrawList>? Emitting;

    internal void Add(Renderer r)
    {
        if (slots.ContainsKey(r)) return;
        slots[r] = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        if (!slots.Remove(r, out int slot)) return;
        renderers[slot] = null;
        holes++;
    }

    /// <summary>Builds the frame's list without drawing it (tests and the headless host use this).</summary>
    public DrawList Build()
    {
        List.Clear();
        int n = renderers.Count;
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            try { r.Emit(List); }
            catch (Exception e) { Log.Exception(e, r); }
        }
        Emitting?.Invoke(List);
        List.Sort();
        if (holes > 0) Compact();
        return List;
    }

    protected internal override void Draw()
    {
        Build();
        Backend?.Render(List, Camera.Main);
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            slots[r] = w;
            renderers[w++] = r;
        }
        renderers.RemoveRange(w, renderers.Count - w);
        holes = 0;
    }
}
