using System.ComponentModel;

namespace Velmora;

// The console's switch for the in-game inspector panel.
public sealed partial class DebugConsoleOptions
{
    [Category(categoryFunction), DisplayName("内存对象查看")]
    public void InGameMemInspect()
    {
        InGameMemInspector.On = !InGameMemInspector.On;
        HideDebugPanel();
    }
}
