namespace Velmora.Engine;

/// <summary>Lets the sound device do its per-frame work (feed streams, free finished voices).</summary>
internal sealed class AudioSystem : EngineSystem
{
    protected internal override void EndFrame() => AudioListener.Backend.Update();
}
