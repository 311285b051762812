using Velmora.Client.UI;
using View = Velmora.Client.Views.TimedHelpWindowView;

namespace Velmora.Client.Events;

/// <summary>
/// An event's help pages that stay up for a moment before they can close, then play their way out. Its close and OK
/// buttons and the back key all close it; an event names its window's two animation states.
/// </summary>
public abstract class TimedHelpWindow : LingeringWindow
{
    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    protected override (SceneObject Node, float Depth) Shrunk => (Panel, 1);

    protected override void BindClosers()
    {
        BindButton(View.Close, OnClose);
        BindButton(View.ConfirmButton, OnClose);
    }
}
