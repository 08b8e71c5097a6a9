using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The keys collected in a level, shown as HUD slots; key gates spend them.</summary>
public class ListKey : SceneSingleton<ListKey>
{
    public SceneObject?[] listKey = [];
    public int numberKey;

    protected override void OnEnable()
    {
        numberKey = 0;
        Show();
    }

    public void AddKey()
    {
        numberKey++;
        Show();
    }

    public void UseKey()
    {
        numberKey--;
        Show();
    }

    public int GetNumberKey() => numberKey;

    /// <summary>The world position of slot <see cref="numberKey"/>, the next free one.</summary>
    public Vector3 GetPosKey() =>
        numberKey >= 0 && numberKey < listKey.Length && listKey[numberKey] is { } slot ? slot.Transform.Position : Transform.Position;

    void Show()
    {
        for (int i = 0; i < listKey.Length; i++) listKey[i]?.SetActive(i < numberKey);
    }
}
