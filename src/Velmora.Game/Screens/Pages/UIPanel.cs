using System.Collections;
using Velmora.Engine;

namespace GameTool;

/// <summary>
/// One panel of a page. Shows and hides with its show and hide clips, stepped by hand on unscaled time so it
/// animates while the game is paused. One clip runs at a time: a new request stops the running one, and a
/// running hide already counts as hidden, so the last request always wins.
/// </summary>
public class UIPanel : Behaviour
{
    /// <summary>Name of the show clip's state on the panel's animator; "" for none.</summary>
    public string show = "";
    /// <summary>Name of the hide clip's state; "" hides at once.</summary>
    public string hide = "";
    public string currentClip = "";
    [NonSerialized] public Animator? anim;
    /// <summary>A frozen panel is left alone by page switches (until it is enabled again).</summary>
    public bool freez;
    [NonSerialized] public bool isPlaying;

    Routine? clip;
    bool hiding;

    protected override void Awake() => TakeAnimator();

    protected override void OnEnable() => freez = false;

    // Deactivation stops the routine; nothing is playing any more.
    protected override void OnDisable()
    {
        isPlaying = false;
        hiding = false;
        clip = null;
    }

    void TakeAnimator()
    {
        if (anim != null) return;
        anim = GetComponent<Animator>();
        // The panel steps its clips itself; left running, the animator would play them a second time.
        if (anim != null) anim.Enabled = false;
    }

    /// <summary>Whether the panel is shown or on its way in (a running hide counts as hidden).</summary>
    public bool IsShown => SceneObject.ActiveSelf && !hiding;

    public void SetVisible(bool visible, bool immediate)
    {
        if (IsShown == visible) return;
        Stop();
        currentClip = "";
        string next;
        if (visible)
        {
            SceneObject.SetActive(true);
            if (show.Length == 0) return;
            next = show;
        }
        else
        {
            if (hide.Length == 0 || immediate)
            {
                SceneObject.SetActive(false);
                return;
            }
            next = hide;
        }
        currentClip = next;
        if (immediate) SampleEnd(next);
        else StartClip(next);
    }

    /// <summary>Plays a clip from its start, stopping whatever clip ran.</summary>
    public void Play(string clipName)
    {
        Stop();
        currentClip = clipName;
        StartClip(clipName);
    }

    /// <summary>Plays a clip only when none is running.</summary>
    public void PlayClip(string clipName)
    {
        if (!isPlaying) Play(clipName);
    }

    /// <summary>Switches the panel off (called by clip events).</summary>
    public void DeActive() => SceneObject.SetActive(false);

    void Stop()
    {
        if (clip is not null) StopRoutine(clip);
        clip = null;
        isPlaying = false;
        hiding = false;
    }

    void StartClip(string clipName)
    {
        // Under an inactive parent no routine can run: the clip's outcome is applied at once.
        if (!SceneObject.ActiveInHierarchy)
        {
            if (clipName == hide && hide.Length > 0) SceneObject.SetActive(false);
            else SampleEnd(clipName);
            return;
        }
        hiding = clipName == hide && hide.Length > 0;
        clip = StartRoutine(RunClip(clipName));
    }

    void SampleEnd(string clipName)
    {
        TakeAnimator();
        if (anim == null) return;
        anim.Play(clipName);
        anim.Sample(anim.GetLength(clipName));
    }

    IEnumerator RunClip(string clipName)
    {
        isPlaying = true;
        TakeAnimator();
        float length = 0f;
        if (anim != null)
        {
            anim.Play(clipName);
            length = anim.GetLength(clipName);
            anim.Sample(0f);
        }
        float t = 0f;
        while (t < length)
        {
            t += MathF.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime);
            anim!.Sample(MathF.Min(t, length));
            yield return null;
        }
        isPlaying = false;
        clip = null;
        if (hiding)
        {
            hiding = false;
            SceneObject.SetActive(false);
        }
    }
}
