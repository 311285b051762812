using Velmora.Client.UI;
using View = Velmora.Client.Views.TimedHelpWindowView;

namespace Velmora.Client.Events;

/// <summary>
/// An event's help pages that stay up for a moment before they can close, then play their way out. Its close and OK
/// buttons and the back key all close it; an event names its window's two animation states.
/// </summary>
public abstract class TimedHelpWindow : UIWindowController
{
    private LingeringClose? lingering;

    public bool canClose => lingering?.CanClose == true;
    public bool closeing => lingering?.Closing == true;

    protected abstract string AppearState { get; }

    protected abstract string DisappearState { get; }

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        BindButton(View.Close, OnClose);
        BindButton(View.ConfirmButton, OnClose);
        lingering = new LingeringClose(this, AppearState, DisappearState, Panel);
    }

    private void OnClose() => lingering?.Close();

    public override bool OnBack()
    {
        OnClose();
        return true;
    }
}
