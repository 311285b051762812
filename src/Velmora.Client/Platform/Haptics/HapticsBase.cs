using Velmora.Client.Platform;

namespace Velmora.Haptics;

/// <summary>A device's vibration. This one only buzzes the device's default way, and knows no effects.</summary>
public class HapticsBase
{
    protected bool init;

    public HapticsBase() => IsHapticsSupported = true;

    /// <summary>The handler can vibrate.</summary>
    public bool Avaiable { get; protected set; }

    public bool IsHapticsSupported { get; protected set; }

    /// <summary>False when it was started already.</summary>
    public virtual bool Init()
    {
        if (init)
            return false;
        init = true;
        return true;
    }

    /// <summary>False when it was not started.</summary>
    public virtual bool Release()
    {
        if (!init)
            return false;
        init = false;
        return true;
    }

    /// <summary>The device's default buzz; its length is its own.</summary>
    public virtual void Vibrate(long milliseconds) =>
        (AndroidPhone.Instance.GetSystemService(AndroidPhone.VibratorService) as Vibrator)?.VibrateDefault();

    public virtual void Haptics(HapticTypes type) { }
}
