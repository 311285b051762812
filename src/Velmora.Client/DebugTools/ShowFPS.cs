using System.Globalization;
using Velmora.Client.Platform;

namespace Velmora;

/// <summary>
/// The frame rate, measured over a second, with the device's ids, for testers. A release build's settings switch it
/// off entirely; it shows only in a debug build. While a level runs, the rate stands alone in the level's top bar,
/// between the score bar's sign and the boost buttons, where it covers neither the customers nor a button; when an
/// event's counter takes that gap, the rate stands under the debug build's own button at the right edge instead.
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

    /// <summary>In a level, the rate's place: right-aligned in the top bar, left of the level's two boost buttons.</summary>
    private static readonly Vector2 LevelPlace = new(-298, -32);

    /// <summary>In a level whose top bar's gap holds an event's counter: under the debug button, right-aligned.</summary>
    private static readonly Vector2 UnderDebugButtonPlace = new(-16, -178);

    private static readonly Vector2 LevelSize = new(100, 24);

    private (Vector2 Anchor, Vector2 Pivot, Vector2 At, Vector2 Size)? homePlace;

    /// <summary>Where the readout's group stands now: none while it stands where its template has it.</summary>
    private Vector2? placedAt;

    private static bool IsRelease => ConfigurationController.Instance?.IsRelease != false;

    private static SceneObject? Level =>
        Manager<UIManager>.HasInstance
        && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingGame)
            is { Owner.ActiveInHierarchy: true } level
            ? level.Owner
            : null;

    /// <summary>Whether the candy counter stands in the level's top bar, in the gap the rate takes otherwise.</summary>
    private static bool GapTaken(SceneObject level) =>
        Velmora.Client.Views.GameUIView.HalloweenCandyPoint.In(level) is { ActiveInHierarchy: true };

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
        var level = shown ? Level : null;
        Place(level);
        mFpsText?.Owner.SetActive(shown);
        mAndroidIDText?.Owner.SetActive(shown && level == null);
        mDeviceIDText?.Owner.SetActive(shown && level == null);
    }

    /// <summary>
    /// Moves the readout's group into the top bar of the level whose window is given, or under the debug button when
    /// the bar's gap is taken, or back to where its template has it.
    /// </summary>
    internal void Place(SceneObject? level)
    {
        Vector2? place =
            level == null ? null
            : GapTaken(level) ? UnderDebugButtonPlace
            : LevelPlace;
        if (place == placedAt || mFpsText?.Owner.Parent is not { } group)
            return;
        placedAt = place;
        homePlace ??= (group.AnchorMin, group.Pivot, group.AnchoredPosition, group.Size);
        var (anchor, pivot, at, size) = place is { } spot
            ? (Vector2.One, Vector2.One, spot, LevelSize)
            : homePlace.Value;
        (group.AnchorMin, group.AnchorMax, group.Pivot) = (anchor, anchor, pivot);
        group.Size = size;
        group.AnchoredPosition = at;
    }
}
