using Velmora.Engine;

// Writes counter values to the store given as the first argument and prints each one once its write returned.
using var store = new SqlitePrefsStore(args[0]);
Prefs.Use(store);
for (int i = 1; ; i++)
{
    Prefs.SetInt("counter", i);
    Prefs.SetString("key" + i, "value" + i);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
