using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Opens the booster page on the boss level's first frame of play, once a scene.</summary>
public class BoosterOpener : Behaviour
{
    protected override void Start()
    {
        if (FindObjectOfType<GetSkinBossLevel>(includeInactive: true) is null) BoosterPopup.Create();
    }
}
