using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A button that plays its "Pressed" animation when pressed and clicks a tenth of a second later, in real
/// time, so it works on the pause page too (time scale 0).
/// </summary>
public class AnimatedButton : Selectable
{
    const float ClickDelay = 0.1f;

    [NonSerialized] public Animator? m_animator;

    public UiEvent m_OnClick { get; } = new();

    public UiEvent onClick => m_OnClick;

    protected override void Awake()
    {
        base.Awake();
        PointerDown.AddListener(Pressed);
    }

    protected override void Start() => m_animator = GetComponent<Animator>();

    void Pressed()
    {
        if (!IsInteractable) return;
        m_animator?.SetTrigger("Pressed");
        StartRoutine(ClickLater());
    }

    IEnumerator ClickLater()
    {
        yield return Wait.Realtime(ClickDelay);
        m_OnClick.Invoke();
    }
}
