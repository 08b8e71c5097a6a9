/*
 * Serves as a nested field value and as a deliberately wrong asset type.
 */
namespace Velmora.Engine.Tests.Templating;

[Serializable]
public sealed class FixtureRange
{
    public float min;
    public float max = 10;
    public List<int> steps = [];
}
