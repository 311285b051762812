namespace Velmora.Client.UI;

/// <summary>A gift that shows itself for a moment, with every touch of the screen held off, and then closes.</summary>
public sealed class GiftGroupController : UIWindowController
{
    private const float ShownSeconds = 1.3f;

    /// <summary>Starts the moment; the callback runs once the window has closed.</summary>
    public void Init(Action? callback) => StartRoutine(CloseLater(callback));

    protected override void PrivateAwake() { }

    private IEnumerator<Wait> CloseLater(Action? callback)
    {
        UIRoot.Instance.EnableTouch(false);
        yield return Wait.Seconds(ShownSeconds);
        UIRoot.Instance.EnableTouch(true);
        CloseWindowWithinUIMgr(destroy: true);
        callback?.Invoke();
    }
}
