namespace Velmora.Engine;

/// <summary>An on/off switch. Clicking flips it and tells the listeners; <see cref="SetIsOnWithoutNotify"/> sets it quietly.</summary>
public sealed class Toggle : Selectable
{
    [SerializeField] bool isOn;
    [SerializeField] Graphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set { checkmark = value; ShowState(); }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowState();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the listeners (for showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    protected override void Awake()
    {
        base.Awake();
        ShowState();
    }

    void ShowState()
    {
        if (checkmark is not null) checkmark.Enabled = isOn;
    }

    internal override void Activate()
    {
        if (IsInteractable) IsOn = !isOn;
    }
}
