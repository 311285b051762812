namespace Velmora.Client.App;

/// <summary>
/// Chooses a quality level from the device's memory and processor and applies it: the frame rate and the smoothing
/// of render textures. It is chosen on the first frame and again whenever the player leaves the room.
/// </summary>
public sealed class QualitySubSystem : GlobalSystem<QualitySubSystem>, IStart
{
    /// <summary>Below these a device counts as slow.</summary>
    public const int SlowProcessorMegahertz = 1250;

    public const int SmallMemoryMegabytes = 1200;

    private const int CheckSize = 20;
    private const float DarkChannel = 0.1f;

    public enum QualityLevel
    {
        VeryLow = 0,
        Low = 1,
        Medium = 2,
        High = 3,
        MobileHigh = 4,
        Ultra = 5,
    }

    /// <summary>The processor's speed as the device reports it; 0 when it does not tell, as this one does not.</summary>
    public static int ProcessorFrequency => 0;

    public void Start() => AutoApply();

    public void AutoApply() => ApplyLevel(_CalculateQualityLevel());

    public QualityLevel _CalculateQualityLevel() => ChooseLevel(ProcessorFrequency, Device.MemoryMegabytes);

    /// <summary>Only medium or mobile-high: a slow processor or a small memory gives medium.</summary>
    public static QualityLevel ChooseLevel(int processorMegahertz, int memoryMegabytes)
    {
        if (RunOSType.IsAndroid && processorMegahertz is > 0 and < SlowProcessorMegahertz)
            return QualityLevel.Medium;
        if (!RunOSType.IsAndroid && !RunOSType.IsIOS)
            return QualityLevel.MobileHigh;
        return memoryMegabytes is > 0 and < SmallMemoryMegabytes ? QualityLevel.Medium : QualityLevel.MobileHigh;
    }

    public void ApplyLevel(QualityLevel level)
    {
        DebugUtil.Log("{0}.Init, set quality level [{1}]", GetType().Name, level);
        _ApplyLevelToGameplay(level);
    }

    /// <summary>The frame rate and the render textures' smoothing of a level; a value outside the levels changes nothing.</summary>
    public void _ApplyLevelToGameplay(QualityLevel level)
    {
        (int FrameRate, int AntiAliasing)? settings = level switch
        {
            QualityLevel.VeryLow or QualityLevel.Low or QualityLevel.Medium => (30, 0),
            QualityLevel.High => (40, 1),
            QualityLevel.MobileHigh => (60, 2),
            QualityLevel.Ultra => (100, 2),
            _ => null,
        };
        if (settings is not var (frameRate, antiAliasing))
            return;
        Stage.Current.TargetFrameRate = frameRate;
        GlobalSystem<RenderTextureFactory>.Instance?.SetAntiAliasing(antiAliasing);
    }

    /// <summary>The main camera paints a black picture: no pixel of a small sample is brighter than a tenth.</summary>
    public bool Check()
    {
        if (CameraManager.MainCamera is not { } camera)
            return false;
        var sample = new RenderTexture(CheckSize, CheckSize, depth: 16);
        var pixels = sample.Render(camera).Pixels;
        sample.Release();
        const int threshold = (int)(DarkChannel * 255);
        for (var i = 0; i < pixels.Length; i += Texture.BytesPerPixel)
        {
            if (pixels[i] > threshold || pixels[i + 1] > threshold || pixels[i + 2] > threshold)
                return false;
        }
        return true;
    }
}
