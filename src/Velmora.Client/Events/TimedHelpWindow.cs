using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// An event's help pages that stay up for a moment before they can close, then play their way out. Its close and OK
/// buttons and the back key all close it; an event names its window's two animation states.
/// </summary>
public abstract class TimedHelpWindow : UIWindowController
{
    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath<Button> ClosePath = new("Root/Close");
    private static readonly ChildPath<Button> ConfirmPath = new("Root/ConfirmButton");

    private LingeringClose? lingering;

    public bool canClose => lingering?.CanClose == true;
    public bool closeing => lingering?.Closing == true;

    protected abstract string AppearState { get; }

    protected abstract string DisappearState { get; }

    protected override SceneObject Panel => RootPath.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        BindButton(ClosePath, OnClose);
        BindButton(ConfirmPath, OnClose);
        lingering = new LingeringClose(this, AppearState, DisappearState, Panel);
    }

    private void OnClose() => lingering?.Close();

    public override bool OnBack()
    {
        OnClose();
        return true;
    }
}
