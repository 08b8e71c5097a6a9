namespace Velmora.Game;

/// <summary>The second laser plate of the levels: the same plate as <see cref="PushButton02"/> under its own name.</summary>
public class PushButton04 : PushButton02
{
}
