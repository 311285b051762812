using System.Globalization;
using Velmora.Client.Platform;

namespace Velmora;

/// <summary>
/// The frame rate, measured over a second, with the device's ids, for testers. A release build's settings switch it
/// off entirely; it shows only in a debug build.
/// </summary>
public sealed class ShowFPS : Behaviour
{
    public Label? mFpsText { get; private set; }
    public Label? mAndroidIDText { get; private set; }
    public Label? mDeviceIDText { get; private set; }

    public float fpsMeasuringDelta { get; set; } = 1.0f;

    /// <summary>Frames counted in the current window; the first window starts as if 30 had passed in a second.</summary>
    public int mFrameCount { get; private set; } = 30;

    public float mFps { get; private set; }

    public float mTime { get; private set; } = 1.0f;

    private static bool IsRelease => ConfigurationController.Instance?.IsRelease != false;

    /// <summary>Gives the readout its three texts, writes the ids and hides all three until a frame shows them.</summary>
    public void Bind(Label? fps, Label? androidId, Label? deviceId)
    {
        (mFpsText, mAndroidIDText, mDeviceIDText) = (fps, androidId, deviceId);
        if (!IsRelease)
        {
            mAndroidIDText?.Text = "ANDROID_ID:" + VelmNativeBridge.getAndroidID();
            mDeviceIDText?.Text = "DEVICEID:" + VelmNativeBridge.getDeivceId();
        }
        Show(false);
    }

    /// <summary>Counts one frame of the given length, and shows the rate once a measuring window is full.</summary>
    public void Count(float frameSeconds)
    {
        if (IsRelease)
            return;
        mTime += frameSeconds;
        mFrameCount++;
        if (mTime > fpsMeasuringDelta)
        {
            mFps = mFrameCount / mTime;
            mFpsText?.Text = "FPS:" + mFps.ToString("f1", CultureInfo.InvariantCulture);
            mTime = 0;
            mFrameCount = 0;
        }
        if (Stage.Current.Options.IsDebug)
            Show(true);
    }

    protected override void OnUpdate() => Count(Time.Delta);

    private void Show(bool shown)
    {
        mFpsText?.Owner.SetActive(shown);
        mAndroidIDText?.Owner.SetActive(shown);
        mDeviceIDText?.Owner.SetActive(shown);
    }
}
