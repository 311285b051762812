using Velmora.Client.Home;
using Velmora.Client.UI;
using View = Velmora.Client.Views.CrazyTruckHelpView;

namespace Velmora;

/// <summary>How a truck level is played, page by page; a tap on it closes it.</summary>
public sealed class CrazyTruckHelpController : UIWindowController
{
    protected override void PrivateAwake()
    {
        BindEvent(View.Root.Path, () => CloseWindowWithinUIMgr(destroy: true));
        BindEvent(View.Close.Path, () => CloseWindowWithinUIMgr(destroy: true));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        UIMainGroupController.AnimHide();
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }
}
