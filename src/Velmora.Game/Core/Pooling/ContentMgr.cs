using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Hands out pooled copies of the scene's spawnable templates by key (bullets, arrows, stones, coin effects)
/// and takes them back. A key that matches nothing gives null and an error line, in every form.
/// </summary>
public class ContentMgr : SceneSingleton<ContentMgr>
{
    public List<ContentType> contents = [];
    /// <summary>The object spawned last by the placed forms.</summary>
    public SceneObject? zObj;

    public SceneObject? GetItem(string itemType) => Spawn(itemType, Vector3.Zero, Quaternion.Identity, null);

    public SceneObject? GetItem(string key, Vector3 position) => zObj = Spawn(key, position, Quaternion.Identity, null);

    public SceneObject? GetItem(string key, Vector3 position, Quaternion rotation) => zObj = Spawn(key, position, rotation, null);

    public T? GetItem<T>(string key) where T : class => GetItem(key)?.GetComponent<T>();

    public T? GetItem<T>(string key, Transform parent, Vector3 position) where T : class =>
        (zObj = Spawn(key, position, Quaternion.Identity, parent))?.GetComponent<T>();

    public T? GetItem<T>(string key, Vector3 position) where T : class => GetItem(key, position)?.GetComponent<T>();

    /// <summary>Returns <paramref name="go"/> to its pool after <paramref name="delay"/> seconds (0: at once).</summary>
    public void Despaw(SceneObject? go, float delay)
    {
        if (go == null) return;
        Pool.Despawn(go, delay);
    }

    /// <summary>The first entry with the key wins. The copy appears already in place, so its OnEnable sees where it is.</summary>
    SceneObject? Spawn(string key, Vector3 position, Quaternion rotation, Transform? parent)
    {
        foreach (var c in contents)
        {
            if (c.itemType != key) continue;
            if (c.go == null)
            {
                Log.Error($"ContentMgr: the content \"{key}\" has no template");
                return null;
            }
            return Pool.Spawn(c.go, position, rotation, parent);
        }
        Log.Error($"ContentMgr: no content with the key \"{key}\"");
        return null;
    }
}
