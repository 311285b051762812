namespace Velmora.Client.UI;

/// <summary>Opens and closes the spinner that shows while a server call or a login runs.</summary>
public sealed class WaitingManager : Manager<WaitingManager>
{
    public const float DefaultTimeOut = 30;

    /// <summary>Shows the spinner after a delay, and lets it give up after the time-out; both in seconds.</summary>
    public void OpenWindow(float timeOut = DefaultTimeOut, float delayTime = 0) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UIWaiting, timeOut, delayTime);

    public void CloseWindow() => UIManager.Instance.CloseWindow(UINameConst.UIWaiting, destroy: true);
}
