namespace Velmora.Client.UI;

/// <summary>The window that flying things are shown in: all its canvases sort at one order.</summary>
public sealed class FlyMainController : UIWindowController
{
    private const int SortingOrder = 8;

    protected override void PrivateAwake()
    {
        foreach (var nested in Owner.GetAllInChildren<Canvas>(includeInactive: true))
            nested.SortingOrder = SortingOrder;
    }
}
