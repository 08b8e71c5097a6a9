namespace Velmora.Engine;

/// <summary>A registered scene: its name, build index and the code that fills it.</summary>
public sealed record SceneBuilder(string Name, int BuildIndex, Action<Scene> Build);
