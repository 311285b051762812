using Velmora.Client.UI;
using View = Velmora.Client.Views.LingeringHelpWindowView;

namespace Velmora.Client.Events;

/// <summary>
/// A help page that takes a moment to arrive: it plays its opening clip and can close only once that has run; then
/// a tap on it plays its closing clip, clicks, and the window goes. On squarish screens it stands smaller.
/// </summary>
public abstract class LingeringHelpWindow : LingeringWindow
{
    protected override (SceneObject Node, float Depth) Shrunk => (Owner, LingeringClose.SquarishScale);

    protected override void BindClosers()
    {
        BindButton(View.Dimmer, OnClose);
        BindButton(View.ButtonClose, OnClose);
    }
}
