namespace Velmora.Client.UI;

/// <summary>The note of how long a holiday room stays open, which its button closes.</summary>
public sealed class CountDownController : UIWindowController
{
    protected override void PrivateAwake() => BindEvent("CountDown/close", () => CloseWindowWithinUIMgr(destroy: true));
}
