namespace QuorlPlugins;

public static class StringUtils
{
    public const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTabcdefghijklmnopqrst";

    /// <summary>
    /// <paramref name="length"/> characters drawn uniformly from <see cref="Alphabet"/>. The generator is the
    /// process's shared one, never the seeded gameplay stream: ids made in two headless runs must differ.
    /// </summary>
    public static string RandomString(int length)
    {
        if (length <= 0) return "";
        return string.Create(length, 0, static (chars, _) =>
        {
            for (int i = 0; i < chars.Length; i++) chars[i] = Alphabet[Random.Shared.Next(Alphabet.Length)];
        });
    }
}
