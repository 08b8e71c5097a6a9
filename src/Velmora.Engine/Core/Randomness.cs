namespace Velmora.Engine;

/// <summary>
/// The engine's random numbers, in two streams: <see cref="Gameplay"/> for everything that changes play (jump
/// timers, throw forces, spawn positions, picks) and <see cref="Cosmetic"/> for looks only, so an effect drawing
/// more or fewer numbers never shifts a gameplay draw. Both are reseeded at every scene load from the run seed,
/// the scene's (or level template's) name and the count of loads so far, so a replay of a run repeats its draws.
/// </summary>
public static class Randomness
{
    /// <summary>The run seed of headless runs and tests, unless one is given.</summary>
    public const int HeadlessRunSeed = 1;

    static int runSeed = Environment.TickCount ^ Environment.ProcessId;
    static int loads;

    public static RandomStream Gameplay { get; } = new(0);

    public static RandomStream Cosmetic { get; } = new(0);

    /// <summary>
    /// The seed of this run: different every start of the window unless <c>--seed</c> fixes it, fixed when
    /// headless. Setting it starts both streams afresh from it.
    /// </summary>
    public static int RunSeed
    {
        get => runSeed;
        set
        {
            runSeed = value;
            Restart();
        }
    }

    /// <summary>How many times the streams were reseeded by a load since the world started.</summary>
    public static int LoadCount => loads;

    /// <summary>Reseeds both streams for a load of the scene or level template <paramref name="name"/>.</summary>
    public static void Reseed(string name)
    {
        loads++;
        Seed(name);
    }

    /// <summary>A gameplay float between the two bounds, both included, in either order.</summary>
    public static float Range(float a, float b) => Gameplay.Range(a, b);

    /// <summary>A gameplay whole number from the lower bound up to, not including, the higher one, in either order.</summary>
    public static int Range(int a, int b) => Gameplay.Range(a, b);

    /// <summary>A gameplay float from 0 to 1, both included.</summary>
    public static float Value => Gameplay.Value;

    /// <summary>A new world starts counting loads again from the run seed.</summary>
    internal static void Restart()
    {
        loads = 0;
        Seed("");
    }

    static void Seed(string name)
    {
        // FNV-1a over the name: string.GetHashCode differs between processes, and replays need the same seed.
        ulong h = 14695981039346656037UL;
        foreach (char c in name) h = (h ^ c) * 1099511628211UL;
        ulong seed = Mix(Mix((ulong)(uint)runSeed) ^ h) ^ (ulong)loads;
        Gameplay.Reseed(Mix(seed ^ 0x6761_6D65UL));
        Cosmetic.Reseed(Mix(seed ^ 0x6C6F_6F6BUL));
    }

    static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 33)) * 0xFF51AFD7ED558CCDUL;
        z = (z ^ (z >> 33)) * 0xC4CEB9FE1A85EC53UL;
        return z ^ (z >> 33);
    }
}
