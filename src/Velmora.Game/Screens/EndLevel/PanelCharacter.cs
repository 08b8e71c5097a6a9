using System.Collections;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The end panel's character: one canvas skeleton per body, the one for the worn skin shown, and its moods. A
/// mood that ends falls back to the idle cycle; the cycle's handler is hooked on each entry once.
/// </summary>
public class PanelCharacter : Behaviour
{
    /// <summary>One per body, indexed as the ball's bodies.</summary>
    public UiSkeleton?[] skeleton = new UiSkeleton?[5];
    public UiSkeleton? skeletonAnimation;
    public string currenAnim = "";
    public string[] animNamesVic = ["wow", "laugh", "blink", "cool", "cool2", "getads1"];
    public string[] animNamesFailed = ["sad"];

    /// <summary>Set when the player leaves on a decline: the idle cycle stops.</summary>
    public Func<bool> NextAnimation = static () => false;
    /// <summary>False for previews that run a mood cycle of their own: a finished mood then starts no panel cycle.</summary>
    public bool idleCycle = true;
    /// <summary>Whether the panel shows a loss: the idle cycle then waits less and plays sad moods.</summary>
    public Func<bool> Failed = static () => false;

    string body = "";
    Action<TrackEntry>? onComplete;
    Routine? cycle;

    /// <summary>How many times the completion handler has been hooked (once per entry).</summary>
    public int Hooks { get; private set; }

    /// <summary>Shows the body for <paramref name="skinId"/> and puts its skin on.</summary>
    public void Dress(int skinId)
    {
        var (child, skin) = PlayerSkins.For(skinId);
        for (int i = 0; i < skeleton.Length; i++) skeleton[i]?.SceneObject.SetActive(i == child);
        skeletonAnimation = skeleton[child];
        if (skeletonAnimation?.Skeleton is not { } s) return;
        string look = CharacterSkeletons.Look(child);
        s.SetSkin(skin ?? SkeletonData.DefaultSkin);
        s.SetSlotsToSetupPose();
        body = BallArt.Body(look, skin ?? (look == "normal" ? "skin_00" : SkeletonData.DefaultSkin));
        skeletonAnimation.Parts = DrawParts;
        if (currenAnim.Length > 0) SetAnimation(currenAnim, currenAnim == "idle", 1);
    }

    void DrawParts(UiSkeleton s, List<string> parts)
    {
        parts.Add(body);
        var top = s.Skeleton?.TopPose;
        parts.Add(CharacterSkeletons.Face(top?.Clip.Name, top?.Time ?? 0));
    }

    /// <summary>Plays <paramref name="name"/> on track 0; a missing character or animation does nothing.</summary>
    public void SetAnimation(string name, bool loop, float time)
    {
        if (string.IsNullOrEmpty(name) || skeletonAnimation?.AnimationState is not { } state) return;
        try
        {
            var entry = state.SetAnimation(0, name, loop);
            if (entry is null) return;
            onComplete ??= _ => Completed();
            entry.Complete += onComplete;
            Hooks++;
            skeletonAnimation.TimeScale = time;
            currenAnim = name;
        }
        catch (ArgumentException e)
        {
            Log.Warning($"PanelCharacter: mood '{name}' not played: {e.Message}");
        }
    }

    void Completed()
    {
        if (!idleCycle || currenAnim is "idle" or "you" || NextAnimation()) return;
        if (cycle is not null) StopRoutine(cycle);
        cycle = StartRoutine(IdleCycle(!Failed()));
    }

    IEnumerator IdleCycle(bool win)
    {
        SetAnimation("idle", true, 1);
        yield return Wait.Seconds(win ? 4f : 2f);
        var r = Randomness.Cosmetic;
        if (win)
        {
            if (!NextAnimation()) SetAnimation(animNamesVic[r.Range(0, animNamesVic.Length)], false, 1);
            yield break;
        }
        if (NextAnimation()) yield return null;
        SetAnimation(animNamesFailed[r.Range(0, animNamesFailed.Length)], false, 1);
    }

    public float GetAnimDuration(string name)
    {
        if (skeletonAnimation?.Skeleton?.Data is not { } data) return 0;
        foreach (var clip in data.Animations) if (clip.Name == name) return clip.Duration;
        return 0;
    }
}
