using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A named sound effect of the audio manager; only its first clip is played.</summary>
[Serializable]
public class Sound
{
    public string name = "";
    public List<AudioClip> clips = [];
}
