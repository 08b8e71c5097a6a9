using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Marks that the game has run once.</summary>
public class SetFirstRun : Behaviour
{
    protected override void Start() => Prefs.SetInt("FirtGameRun", 1);
}
