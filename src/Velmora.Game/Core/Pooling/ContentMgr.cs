using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Hands out pooled copies of the scene's spawnable templates by key (bullets, arrows, stones, coin effects)
/// and takes them back. A key that matches nothing gives null and an error line, in every form.
/// A copy that leaves the level's bounds in any direction, or stays out longer than <see cref="maxLifetime"/>,
/// is taken back too: a shot that misses everything or a stone that falls past the ground never lives for ever.
/// </summary>
public class ContentMgr : SceneSingleton<ContentMgr>
{
    public List<ContentType> contents = [];
    /// <summary>The object spawned last by the placed forms.</summary>
    public SceneObject? zObj;
    /// <summary>Seconds of game time a copy may stay out before it is taken back whatever it does; 0 for no limit.</summary>
    public float maxLifetime = 30f;

    readonly List<(SceneObject Copy, float Since)> handedOut = [];
    LevelBounds? bounds;
    bool boundsSought;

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
            var copy = Pool.Spawn(c.go, position, rotation, parent);
            if (copy is not null) Track(copy);
            return copy;
        }
        Log.Error($"ContentMgr: no content with the key \"{key}\"");
        return null;
    }

    void Track(SceneObject copy)
    {
        float now = Time.Elapsed;
        for (int i = 0; i < handedOut.Count; i++)
            if (ReferenceEquals(handedOut[i].Copy, copy)) { handedOut[i] = (copy, now); return; }
        handedOut.Add((copy, now));
    }

    protected override void LateUpdate()
    {
        if (handedOut.Count == 0) return;
        if (!boundsSought || (bounds is not null && bounds == null))
        {
            boundsSought = true;
            bounds = FindObjectOfType<LevelBounds>();
        }
        float now = Time.Elapsed;
        for (int i = handedOut.Count - 1; i >= 0; i--)
        {
            var (copy, since) = handedOut[i];
            bool gone = !Pool.IsSpawned(copy);
            if (!gone && ((maxLifetime > 0f && now - since > maxLifetime) || (bounds is not null && !bounds.Contains(copy.Transform.Position))))
            {
                Pool.Despawn(copy, 0f);
                gone = true;
            }
            if (!gone) continue;
            handedOut[i] = handedOut[^1];
            handedOut.RemoveAt(handedOut.Count - 1);
        }
    }
}
