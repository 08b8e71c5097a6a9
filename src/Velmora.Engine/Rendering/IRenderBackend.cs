namespace Velmora.Engine.Hosting;

/// <summary>Draws a sorted draw list through a camera. Headless runs have none: the list is built, nothing drawn.</summary>
public interface IRenderBackend
{
    void Render(DrawList list, Camera? camera);
}
