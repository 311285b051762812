namespace Velmora.Client.Core;

/// <summary>A plain object that exists once, made on first use from any thread.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static object? _lockObj;
    private static T? _instance;

    public static T Instance => LazyInitializer.EnsureInitialized(ref _instance, ref _lockObj, static () => new T());
}
