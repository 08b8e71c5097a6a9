using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// An on-screen control button: while the pointer holds it, it pushes a virtual axis or holds a virtual
/// button, the same ones the keyboard feeds.
/// </summary>
public class OnScreenControl : Behaviour
{
    /// <summary>Virtual axis to push ("" for none) and the value it is pushed to.</summary>
    public string axis = "";
    public float axisValue;
    /// <summary>Virtual button to hold ("" for none).</summary>
    public string button = "";

    Selectable? target;
    bool held;

    // Left and right share one axis: each held control adds its push, so letting go of one keeps the other.
    static readonly Dictionary<string, float> pushes = new(StringComparer.Ordinal);

    /// <summary>No control held: a new world starts without the pushes of the last one's buttons.</summary>
    internal static void ClearPushes() => pushes.Clear();

    static void Push(string axisName, float delta)
    {
        float sum = pushes.GetValueOrDefault(axisName) + delta;
        if (MathF.Abs(sum) < 1e-4f) sum = 0;
        pushes[axisName] = sum;
        Input.SetVirtualAxis(axisName, sum);
    }

    protected override void OnEnable()
    {
        target = GetComponent<Selectable>();
        target?.PointerDown.AddListener(Press);
        target?.PointerUp.AddListener(Release);
    }

    protected override void OnDisable()
    {
        target?.PointerDown.RemoveListener(Press);
        target?.PointerUp.RemoveListener(Release);
        Release();
    }

    public void Press()
    {
        if (held) return;
        held = true;
        if (axis.Length > 0) Push(axis, axisValue);
        if (button.Length > 0) Input.SetVirtualButton(button, true);
    }

    public void Release()
    {
        if (!held) return;
        held = false;
        if (axis.Length > 0) Push(axis, -axisValue);
        if (button.Length > 0) Input.SetVirtualButton(button, false);
    }
}
