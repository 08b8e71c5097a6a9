using System.Globalization;
using System.Numerics;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Fills itself with one level-select cell per level number from <see cref="start"/> to <see cref="end"/>.</summary>
public class CreateLevel : Behaviour
{
    public SceneObject? cell;
    public int start = 1, end = 10;

    public void Create()
    {
        if (cell is null) return;
        for (int n = start; n <= end; n++)
        {
            var copy = SceneObject.Instantiate(cell, Transform);
            copy.Transform.LocalScale = Vector3.One;
            copy.Name = "lv" + n.ToString(CultureInfo.InvariantCulture);
            copy.GetComponent<SelectLevel>()?.Init(n);
        }
    }
}
