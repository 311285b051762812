using System.Globalization;
using View = Velmora.Client.Views.WaitingView;

namespace Velmora.Client.UI;

/// <summary>
/// The spinner over a dimmed screen. It shows after its delay, which counts real seconds so that a paused game
/// shows it too, turns while it waits, and gives up after its time-out.
/// </summary>
public sealed class WaitingController : UIWindow
{
    private const float DegreesPerSecond = -200;

    /// <summary>The order of every canvas of the window; the window manager numbers the window's own right after.</summary>
    private const int CanvasOrder = 9;

    public Image? ImageImage { get; private set; }
    public Image? bg { get; private set; }
    public Vector3 Axis { get; } = Vector3.UnitZ;
    public float Tick { get; private set; }
    public float TimeOut { get; private set; }
    public float Delay { get; private set; }

    /// <summary>Runs once, at the next time-out; it is forgotten when it has run.</summary>
    public Action? FinishAction { get; set; }

    public float OriginAlpha { get; private set; }

    protected override void PrivateAwake()
    {
        (isPlayDefaultOpenAudio, isPlayDefaultCloseAudio) = (false, false);
        ImageImage = View.Image.In(Owner);
        foreach (var nested in Owner.GetAllInChildren<Canvas>(includeInactive: true))
            nested.SortingOrder = CanvasOrder;
        bg = Owner.Get<Image>();
        OriginAlpha = bg?.Alpha ?? 1;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Tick = 0;
        TimeOut = objs.Length >= 1 ? Seconds(objs[0]) : WaitingManager.DefaultTimeOut;
        Delay = objs.Length >= 2 ? Seconds(objs[1]) : 0;
        CommonUtils.SetVisible(ImageImage?.Owner, false);
        if (Delay > 0 && bg != null)
            bg.Alpha = 0;
        StartRoutine(Show());
    }

    protected override void OnUpdate()
    {
        var delta = Time.Delta;
        if (ImageImage != null)
        {
            var spinner = ImageImage.Owner;
            spinner.LocalRotation *= Quaternion.CreateFromAxisAngle(Axis, delta * DegreesPerSecond * MathF.PI / 180);
        }
        Tick += delta;
        if (Tick < TimeOut)
            return;

        var finish = FinishAction;
        FinishAction = null;
        finish?.Invoke();
        CloseWindowWithinUIMgr(destroy: false);
    }

    private static float Seconds(object? value) => Convert.ToSingle(value, CultureInfo.InvariantCulture);

    private IEnumerator<Wait> Show()
    {
        yield return Wait.RealSeconds(Delay);
        CommonUtils.SetVisible(ImageImage?.Owner, true);
        bg?.Alpha = OriginAlpha;
    }
}
