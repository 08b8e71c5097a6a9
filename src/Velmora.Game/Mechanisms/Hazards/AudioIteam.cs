using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A falling item that thuds when it lands on the ground.</summary>
public class AudioIteam : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.Layer == GameLayers.Ground) LevelSound.Shot("bossJump");
    }
}
