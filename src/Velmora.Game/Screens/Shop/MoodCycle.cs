using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The idle loop of a skin preview: a short pause, one random mood, idle again for a while, and round again, for
/// as long as its routine runs. The waits are made once per mood, so the loop allocates nothing as it goes round.
/// </summary>
public sealed class MoodCycle
{
    static readonly WaitSeconds Lead = new(0.5f), Gap = new(0.2f), Rest = new(4f);

    readonly PanelCharacter character;
    readonly string[] moods;
    readonly WaitSeconds?[] lengths;
    Routine? running;

    public MoodCycle(PanelCharacter character, string[] moods)
    {
        this.character = character;
        this.moods = moods;
        lengths = new WaitSeconds?[moods.Length];
        // This cycle decides what plays next; the panel's own cycle would fight it.
        character.idleCycle = false;
    }

    /// <summary>Starts the cycle on <paramref name="owner"/>, ending the one running: one cycle per preview.</summary>
    public void Restart(Behaviour owner)
    {
        owner.StopRoutine(running);
        running = owner.StartRoutine(Run());
    }

    public IEnumerator Run()
    {
        while (true)
        {
            yield return Lead;
            if (moods.Length == 0) yield break;
            int i = Randomness.Cosmetic.Range(0, moods.Length);
            character.SetAnimation(moods[i], false, 1);
            yield return Gap;
            yield return lengths[i] ??= new WaitSeconds(character.GetAnimDuration(moods[i]));
            character.SetAnimation("idle", true, 1);
            yield return Rest;
        }
    }
}
