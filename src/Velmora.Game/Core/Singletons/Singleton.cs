namespace Vantor;

/// <summary>The framework's plain-object singleton, made once before the class is first used.</summary>
public class Singleton<T> where T : class, new()
{
    static readonly T singleton = new();

    public static T instance => singleton;

    public static T I => singleton;
}
