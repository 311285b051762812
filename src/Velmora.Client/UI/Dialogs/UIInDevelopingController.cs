namespace Velmora.Client.UI;

/// <summary>Tells the player that a feature is still being made.</summary>
public sealed class UIInDevelopingController : UIWindowController
{
    protected override void PrivateAwake() => BindEvent("BtnClose", () => CloseWindowWithinUIMgr(destroy: true));
}
