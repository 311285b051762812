using Velmora.Client.Platform;

namespace Velmora.Haptics;

/// <summary>The game's switchable vibration: a buzz of a length, and named effects. Nothing goes through while it is off.</summary>
public static class HapticsManager
{
    private static readonly PerRun<State> run = new(static () => new State());

    /// <summary>Switching it on does not start the handler.</summary>
    public static bool Active
    {
        get => run.Value.Active;
        set => run.Value.Active = value;
    }

    /// <summary>False until something has made the handler.</summary>
    public static bool Avaiable => run.Value.Handler?.Avaiable ?? false;

    public static bool IsHapticsSupported => run.Value.Handler?.IsHapticsSupported ?? false;

    public static void Init()
    {
        Active = true;
        Handler.Init();
    }

    public static void Release() => Handler.Release();

    public static void Vibrate(long milliseconds)
    {
        if (Active)
            Handler.Vibrate(milliseconds);
    }

    public static void Haptics(HapticTypes type)
    {
        if (Active)
            Handler.Haptics(type);
    }

    private static HapticsBase Handler => run.Value.Handler ??= new HapticsAndroid();

    private sealed class State
    {
        public bool Active;
        public HapticsBase? Handler;
    }
}
