using VelmSDK.Asset;

namespace Velmora.Client.App;

/// <summary>
/// Marks a low-end device when its scene object starts, before any atlas is loaded, so that the resource manager
/// loads the small atlases.
/// </summary>
public sealed class QualityMgr : Behaviour
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool IsSDTexture;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The device is low-end and uses the small atlases; set once, when the first scene starts.</summary>
    public static bool IsSDTexture
    {
        get => Run.IsSDTexture;
        private set => Run.IsSDTexture = value;
    }

    public void MatchQuality()
    {
        if (IsLowEnd(QualitySubSystem.ProcessorFrequency, Device.MemoryMegabytes))
            IsSDTexture = true;
        ResourcesManager.Instance.UseSDAtlas(IsSDTexture);
    }

    /// <summary>A slow processor on Android, or a small memory on a phone.</summary>
    public static bool IsLowEnd(int processorMegahertz, int memoryMegabytes) =>
        (RunOSType.IsAndroid && processorMegahertz is > 0 and < QualitySubSystem.SlowProcessorMegahertz)
        || (
            (RunOSType.IsAndroid || RunOSType.IsIOS)
            && memoryMegabytes is > 0 and < QualitySubSystem.SmallMemoryMegabytes
        );

    protected override void OnStart() => MatchQuality();
}
