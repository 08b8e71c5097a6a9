using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A marker component of the framework; it does nothing.</summary>
public class GuiBays : Behaviour;
