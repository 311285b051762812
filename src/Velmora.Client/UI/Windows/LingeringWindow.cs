namespace Velmora.Client.UI;

/// <summary>
/// A window that takes a moment to arrive and plays its way out (<see cref="LingeringClose"/>): the help pages of the
/// events and the shop. Its closers and the back key all close it once it may; a page names its two clips, the buttons
/// that close it and what stands smaller on squarish screens.
/// </summary>
public abstract class LingeringWindow : UIWindowController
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

    /// <summary>What shrinks on a squarish screen, and by how much in depth.</summary>
    protected virtual (SceneObject Node, float Depth) Shrunk => (Owner, 1);

    /// <summary>Binds the buttons that close the window to <see cref="OnClose"/>.</summary>
    protected abstract void BindClosers();

    protected override void PrivateAwake()
    {
        BindClosers();
        var (node, depth) = Shrunk;
        lingering = new LingeringClose(this, AppearState, DisappearState, node, depth);
    }

    public void OnClose() => lingering?.Close();

    /// <summary>The back key closes as a tap does, once the page may close.</summary>
    public override bool OnBack()
    {
        OnClose();
        return true;
    }
}
