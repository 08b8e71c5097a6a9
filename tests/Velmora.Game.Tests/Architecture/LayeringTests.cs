/*
 * Loads each assembly by name and compares the references in its metadata with the layers it may
 * know.
 */
using System.Reflection;

namespace Velmora.Game.Tests.Architecture;

/// <summary>The layering as the compiled assemblies record it: a reference that crept in fails here, whatever the project files say.</summary>
public sealed class LayeringTests
{
    const string Engine = "Velmora.Engine", Backend = "Velmora.Engine.Raylib", Game = "Velmora.Game", Exe = "Velmora";
    const string Raylib = "Raylib-cs", Physics = "Aether.Physics2D", Sqlite = "Microsoft.Data.Sqlite";

    static readonly string[] Ours = [Engine, Backend, Game, Exe];

    /// <summary>
    /// Lists direct references only; a project reference whose types are never used is not recorded
    /// by the compiler.
    /// </summary>
    static HashSet<string> References(string assembly) =>
        [.. Assembly.Load(assembly).GetReferencedAssemblies().Select(r => r.Name!)];

    [Theory]
    [InlineData(Engine, new[] { Game, Exe, Backend, Raylib })]
    [InlineData(Game, new[] { Exe, Backend, Raylib, Physics, Sqlite, "SQLitePCLRaw.core" })]
    [InlineData(Backend, new[] { Game, Exe })]
    public void An_assembly_references_nothing_above_or_beside_its_layer(string assembly, string[] forbidden)
    {
        var refs = References(assembly);
        // Requires one reference that must exist, so an empty list cannot pass the check below.
        Assert.Contains(Engine == assembly ? "System.Runtime" : Engine, refs);
        Assert.Empty(refs.Intersect(forbidden));
    }

    [Fact]
    public void Only_the_executable_and_the_backend_know_the_window_library()
    {
        var knowing = Ours.Where(a => References(a).Contains(Raylib)).ToList();
        // The first set is the allowed superset: the executable may lack the reference, while the
        // next line demands it of the backend.
        Assert.Subset(new HashSet<string> { Backend, Exe }, knowing.ToHashSet());
        Assert.Contains(Backend, knowing);
    }
}
