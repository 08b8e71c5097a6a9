namespace Velmora.Engine;

/// <summary>What changed on a collider since its fixtures were last brought in line.</summary>
[Flags]
internal enum ColliderChanges : byte
{
    None = 0,
    /// <summary>Geometry: fixtures are rebuilt, touching pairs carry on.</summary>
    Shape = 1,
    /// <summary>Solid became trigger or back: fixtures are rebuilt and touching pairs end.</summary>
    Kind = 2,
    Material = 4,
    /// <summary>Layer or ignore list: existing contacts are filtered again.</summary>
    Filter = 8,
}
