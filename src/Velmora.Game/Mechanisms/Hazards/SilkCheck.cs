using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The spider's thread: hidden when the marker "Check_01" passes it, shown again at "Check_02".</summary>
public class SilkCheck : Behaviour
{
    public string spriteNone = "", silk = "";
    SpriteRenderer? sprite;

    protected override void Awake() => sprite = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (sprite == null) return;
        if (other.SceneObject.Name == "Check_01") sprite.Sprite = spriteNone;
        else if (other.SceneObject.Name == "Check_02") sprite.Sprite = silk;
    }
}
