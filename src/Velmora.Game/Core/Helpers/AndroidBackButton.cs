using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The back key (Escape) clicks the button on this object.</summary>
public class AndroidBackButton : Behaviour
{
    [NonSerialized] public Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button != null && Input.GetKeyDown(Key.Escape)) button.OnClick.Invoke();
    }
}
