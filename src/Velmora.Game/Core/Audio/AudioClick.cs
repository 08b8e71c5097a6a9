using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A button's click sound, bound to buttons in the scene.</summary>
public class AudioClick : Behaviour
{
    public void Click() => AudioManager.Instance.Shot("button");
}
