using View = Velmora.Client.Views.CountDownView;

namespace Velmora.Client.UI;

/// <summary>The note of how long a holiday room stays open, which its button closes.</summary>
public sealed class CountDownController : UIWindowController
{
    protected override void PrivateAwake() => BindEvent(View.close, () => CloseWindowWithinUIMgr(destroy: true));
}
