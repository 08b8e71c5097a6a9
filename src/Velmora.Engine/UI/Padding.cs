namespace Velmora.Engine;

/// <summary>Space kept free inside a layout group's edges, in pixels.</summary>
[Serializable]
public struct Padding
{
    public float left, right, top, bottom;

    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public static Padding All(float p) => new(p, p, p, p);
}
