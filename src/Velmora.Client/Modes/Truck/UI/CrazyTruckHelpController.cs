using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora;

/// <summary>How a truck level is played, page by page; a tap on it closes it.</summary>
public sealed class CrazyTruckHelpController : UIWindowController
{
    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath ClosePath = new("Root/Close");

    protected override void PrivateAwake()
    {
        BindEvent(RootPath.Path, () => CloseWindowWithinUIMgr(destroy: true));
        BindEvent(ClosePath.Path, () => CloseWindowWithinUIMgr(destroy: true));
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
