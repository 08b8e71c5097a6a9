using Velmora.Engine;
using Velmora.Game;

// Writes to the store given as the first argument until it is killed, printing each step once its write returned.
// Plain: a counter and one key per step. "purchase": the game's skin purchase at one coin, over and over.
using var store = new SqlitePrefsStore(args[0]);
Prefs.Use(store);
if (args.Length > 1 && args[1] == "purchase")
{
    GameData.Coin = 1_000_000;
    for (int i = 1; ; i++)
    {
        // Purchase i spends the i-th coin and wears skin i mod 26: coins and choice must always tell the same count.
        if (!SkinStore.Buy(i % GameConfig.SkinCount, 1)) return 1;
        Console.Out.WriteLine(i);
        Console.Out.Flush();
    }
}
for (int i = 1; ; i++)
{
    Prefs.SetInt("counter", i);
    Prefs.SetString("key" + i, "value" + i);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
