using Velmora.Client.Platform;

namespace Velmora.Haptics;

/// <summary>The game's switchable vibration: a buzz of a length, and named effects. Nothing goes through while it is off.</summary>
public static class HapticsManager
{
    /// <summary>Switching it on does not start the handler.</summary>
    public static bool Active
    {
        get => PerRun<State>.Current.Active;
        set => PerRun<State>.Current.Active = value;
    }

    /// <summary>False until something has made the handler.</summary>
    public static bool Avaiable => PerRun<State>.Current.Handler?.Avaiable ?? false;

    public static bool IsHapticsSupported => PerRun<State>.Current.Handler?.IsHapticsSupported ?? false;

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

    private static HapticsBase Handler => PerRun<State>.Current.Handler ??= new HapticsAndroid();

    private sealed class State
    {
        public bool Active;
        public HapticsBase? Handler;
    }
}
