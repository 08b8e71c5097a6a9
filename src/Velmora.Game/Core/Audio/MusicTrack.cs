using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A named music track of the audio manager.</summary>
[Serializable]
public class MusicTrack
{
    public string name = "";
    public AudioClip? track;
}
