/*
 * Hands out route points lazily: the endless loop advances only when the caller asks for the next
 * one.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A route of points walked back and forth: 0, 1, ..., n-1, n-2, ..., 0, 1, ... without end.</summary>
public class MvPlatformVisiblePoints : Behaviour
{
    public Transform?[] Points = [];

    public IEnumerator<Transform?> GetPathEnumerator()
    {
        if (Points is null || Points.Length == 0) yield break;
        int direction = 1, index = 0;
        while (true)
        {
            yield return Points[index];
            // Stepping on would make index 1, outside a one-point array, so that point repeats.
            if (Points.Length == 1) continue;
            if (index <= 0) direction = 1;
            else if (index >= Points.Length - 1) direction = -1;
            index += direction;
        }
    }
}
