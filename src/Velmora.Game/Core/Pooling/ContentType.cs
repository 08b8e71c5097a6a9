using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A spawnable template of the content manager, under its key.</summary>
[Serializable]
public class ContentType
{
    public string itemType = "";
    public SceneObject? go;
}
