using System.Collections;
using System.Globalization;
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The loop's death sequence: a respawn while lives remain, otherwise the revive page and then the lose view.</summary>
public partial class LevelManager
{
    /// <summary>From the death to the ball's vanishing, from there to the choice, and the respawn's own delay.</summary>
    public const float DeathPauseSeconds = 0.6f, DeathShowSeconds = 1.5f, RespawnCallSeconds = 0.5f;

    bool warnedNoDefaultPage;

    partial void DeathSequence()
    {
        // The revive page's give-up and its run-out time land here once the attempt has failed already:
        // the death is counted (by GameOver) and the lose view opens once, the sequence never replays.
        if (isGameFailed)
        {
            ShowLoseView();
            return;
        }
        StartRoutine(Dying());
    }

    IEnumerator Dying()
    {
        yield return Wait.Seconds(DeathPauseSeconds);
        DeathEffect();
        yield return Wait.Seconds(DeathShowSeconds);
        if (GameData.Live > 1)
        {
            if (deadCount > 2) deadCount = 0;
            SaveBossHeath();
            Invoke(nameof(RespawnPlayer), RespawnCallSeconds);
            yield break;
        }
        if (API.TryGet(out var api) && api.NewRemote.useLivePopup)
        {
            GameData.Live = 0;
            EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        }
        isGameFailed = true;
        WaitForEnd();
    }

    /// <summary>The ball vanishes where it died: no collider, no motion, a burst and its sound.</summary>
    public void DeathEffect()
    {
        if (Ball() is not { } ball) return;
        if (ball.GetComponent<CircleCollider2D>() is { } circle) circle.Enabled = false;
        if (ball.Body is { } body)
        {
            body.BodyType = BodyType2D.Kinematic;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
            body.Constraints = Constraints2D.FreezeAll;
        }
        if (AudioManager.TryGet(out var audio)) audio.Shot("deadSfx");
        if (deathParticle != null) SceneObject.Instantiate(deathParticle, ball.Transform.Position, Quaternion.Identity);
        foreach (var child in ball.Skeletons) child?.SceneObject.SetActive(false);
    }

    public void WaitForEnd()
    {
        if (deadCount > 1) deadCount = 0;
        PrepareEnd();
    }

    /// <summary>The revive page over a ball put back, whole, at the saved position.</summary>
    public void PrepareEnd()
    {
        if (API.TryGet(out var api)) api.ShowBanner();
        ShowPage(PageNames.Rewin);
        if (Ball() is { } ball)
        {
            ball.Transform.Position = currentPos;
            ball.knockbackCounter = 0;
            ball.Enabled = true;
            ball.SceneObject.SetActive(true);
            ball.Transform.LocalScale = Vector3.One;
        }
        ReturnTimePlay();
    }

    /// <summary>Giving up: the end panel's lose view, once however often it is asked for.</summary>
    void ShowLoseView()
    {
        if (loseViewShown) return;
        loseViewShown = true;
        ShowPage(PageNames.Completed);
    }

    bool loseViewShown;

    /// <summary>Spends a life (when there is one) and reloads the level at the saved position.</summary>
    public void RespawnPlayer()
    {
        justRevive = true;
        if (GameData.Live > 0)
        {
            GameData.Live -= 1;
            lifeUseInGame += 1;
            Log.Info("lifeUseInGame" + lifeUseInGame.ToString(CultureInfo.InvariantCulture));
        }
        Time.TimeScale = 1;
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        if (UIManager.TryGet(out var ui) && ui.GetDefaultPage() is { } page) ui.ShowPage(page, false);
        else if (!warnedNoDefaultPage)
        {
            warnedNoDefaultPage = true;
            Log.Warning("LevelManager: the screens have no default page to show on the respawn");
        }
        checkRespawn = true;
        VelmoraSceneManager.Instance.ReloadScene();
    }

    /// <summary>The revive flight a little later (a scene binding's delayed call).</summary>
    public void DelayRevive() => Invoke(nameof(ReviveEff), 0.5f);

    /// <summary>The vortex opens: the loop object grows to full size, then asks to close.</summary>
    public void OpenVortex() => StartRoutine(Vortex(true));

    public void CloseVortex() => StartRoutine(Vortex(false));

    IEnumerator Vortex(bool open)
    {
        if (open)
        {
            yield return Wait.Seconds(0.3f);
            targetScale = new Vector3(maxScale);
            yield return Wait.Seconds(1f);
            closeTheVortex = true;
            yield break;
        }
        yield return Wait.Seconds(0.5f);
        targetScale = new Vector3(minScale);
        yield return Wait.Seconds(0.5f);
        Transform.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(1f);
        closeTheVortex = false;
    }
}
