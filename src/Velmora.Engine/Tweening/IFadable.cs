namespace Velmora.Engine;

/// <summary>Something with an alpha that fades: UI graphics and canvas groups.</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
