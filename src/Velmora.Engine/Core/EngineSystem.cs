namespace Velmora.Engine;

/// <summary>
/// A part of the engine that runs in fixed places of the frame (physics, tweens, drawing, audio).
/// Systems run in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    protected internal World World { get; internal set; } = null!;

    /// <summary>Start of the frame, before any hook (input is read here).</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>After the behaviours' FixedUpdate in every fixed step (physics steps and reports contacts here).</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After Update and the routines: tweens and animation advance here.</summary>
    protected internal virtual void Animate(float dt, float unscaledDt) { }

    /// <summary>After LateUpdate: the draw list is built and drawn.</summary>
    protected internal virtual void Draw() { }

    /// <summary>Last thing in the frame, after destroys and scene switches.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>The application lost or regained focus, or was minimised and restored.</summary>
    protected internal virtual void ApplicationPause(bool paused) { }

    protected internal virtual void Shutdown() { }
}
