using Velmora.Client.UI;
using View = Velmora.Client.Views.LingeringHelpWindowView;

namespace Velmora.Client.Events;

/// <summary>
/// A help page that takes a moment to arrive: it plays its opening clip and can close only once that has run; then
/// a tap on it plays its closing clip, clicks, and the window goes. On squarish screens it stands smaller.
/// </summary>
public abstract class LingeringHelpWindow : UIWindowController
{
    public const float waitAnimShowTime = LingeringClose.ShowSeconds;
    public const float waitAnimHideTime = LingeringClose.HideSeconds;

    private LingeringClose? lingering;

    public bool canClose => lingering?.CanClose == true;

    public bool closeing => lingering?.Closing == true;

    /// <summary>The state of the opening clip.</summary>
    protected abstract string AppearState { get; }

    /// <summary>The state of the closing clip.</summary>
    protected abstract string DisappearState { get; }

    protected override void PrivateAwake()
    {
        BindButton(View.Dimmer, OnClose);
        BindButton(View.ButtonClose, OnClose);
        lingering = new LingeringClose(this, AppearState, DisappearState, Owner, LingeringClose.SquarishScale);
    }

    public void OnClose() => lingering?.Close();

    /// <summary>The back key closes as a tap does, once the page may close.</summary>
    public override bool OnBack()
    {
        OnClose();
        return true;
    }
}
