namespace Velmora.Client.Core;

/// <summary>A plain object that exists once a game, made on first use from any thread.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    public static T Instance => PerRun<T>.Current;
}
