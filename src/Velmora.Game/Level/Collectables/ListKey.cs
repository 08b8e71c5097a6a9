using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The HUD's key counter: the keys taken in this level, spent by key doors.</summary>
public class ListKey : SceneSingleton<ListKey>
{
    /// <summary>The HUD's key slots, in order.</summary>
    public SceneObject?[] listKey = [];
    public int numberKey;

    // Keys on their way to a slot: a key taken while another still flies goes to the slot after it.
    int reserved;

    protected override void OnEnable()
    {
        numberKey = 0;
        reserved = 0;
        Show();
    }

    public void AddKey()
    {
        if (reserved > 0) reserved--;
        numberKey += 1;
        Show();
    }

    /// <summary>Spends a key; with none there is nothing to spend.</summary>
    public void UseKey()
    {
        if (numberKey <= 0)
        {
            Log.Warning("ListKey: a key was used with none taken");
            return;
        }
        numberKey -= 1;
        Show();
    }

    public int GetNumberKey() => numberKey;

    /// <summary>The world position of the next free slot (the last slot when every one is full).</summary>
    public Vector3 GetPosKey() => SlotPosition(numberKey);

    /// <summary>Takes the next free slot for a key that starts its flight now, and says where that slot is.</summary>
    public Vector3 ReserveSlot() => SlotPosition(numberKey + reserved++);

    Vector3 SlotPosition(int index)
    {
        if (listKey.Length == 0) return Transform.Position;
        var slot = listKey[Math.Clamp(index, 0, listKey.Length - 1)];
        return slot == null ? Transform.Position : HudPoint.World(slot.Transform);
    }

    void Show()
    {
        for (int i = 0; i < listKey.Length; i++) listKey[i]?.SetActive(i < numberKey);
    }
}
