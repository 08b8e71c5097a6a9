using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Closing the game ends the attempt: no remainder outlives it, even when the boss is already gone.</summary>
public class BossAttemptEnd : Behaviour
{
    public static void Ensure()
    {
        if (FindObjectOfType<BossAttemptEnd>() is null) new SceneObject(nameof(BossAttemptEnd)).AddComponent<BossAttemptEnd>();
    }

    protected override void OnApplicationQuit() => BossRemainder.Clear();
}
