using View = Velmora.Client.Views.UIInDevelopingView;

namespace Velmora.Client.UI;

/// <summary>Tells the player that a feature is still being made.</summary>
public sealed class UIInDevelopingController : UIWindowController
{
    protected override void PrivateAwake() => BindEvent(View.BtnClose, () => CloseWindowWithinUIMgr(destroy: true));
}
