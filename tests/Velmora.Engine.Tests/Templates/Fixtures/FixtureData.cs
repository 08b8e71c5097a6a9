using System.Numerics;

namespace Velmora.Engine.Tests.Templating;

/// <summary>A plain record stored as a data asset.</summary>
public sealed record FixtureData(string Title, int Count, Vector2 Spot, FixtureKind Kind);
