using Velmora.Engine.Animation;

namespace Velmora.Client.UI;

/// <summary>
/// The way in and out of a help page that takes a moment to arrive: the page plays its opening clip and may close
/// only once <see cref="ShowSeconds"/> have passed, so that a hurried tap does not skip it; a close then plays the
/// closing clip and, <see cref="HideSeconds"/> later, clicks and closes the window for good. A close while one is
/// under way does nothing. On screens of 16:10 or squarer the page stands smaller.
/// </summary>
public sealed class LingeringClose
{
    public const float ShowSeconds = 2.2f;
    public const float HideSeconds = 0.3f;
    public const float SquarishScale = 0.75f;

    private readonly UIWindow window;
    private readonly Animator? animator;
    private readonly string disappear;

    /// <summary>
    /// Plays the window's opening clip and starts the wait. On a squarish screen <paramref name="scaled"/> shrinks,
    /// in depth too where <paramref name="depth"/> says so.
    /// </summary>
    public LingeringClose(UIWindow window, string appear, string disappear, SceneObject scaled, float depth = 1)
    {
        (this.window, this.disappear) = (window, disappear);
        animator = window.Owner.Get<Animator>();
        animator?.Play(appear);
        window.CallLater(() => CanClose = true, ShowSeconds);
        if (CommonUtils.IsLE_16_10())
            scaled.LocalScale = new Vector3(SquarishScale, SquarishScale, depth);
    }

    /// <summary>The opening has run: a close is taken.</summary>
    public bool CanClose { get; private set; }

    /// <summary>The closing clip is under way.</summary>
    public bool Closing { get; private set; }

    /// <summary>Plays the page out and closes the window, once it may close and unless it already is.</summary>
    public void Close()
    {
        if (!CanClose || Closing)
            return;
        Closing = true;
        animator?.Play(disappear);
        window.CallLater(
            () =>
            {
                UIShell.Play(UIWindow.ClickSound);
                window.CloseWindowWithinUIMgr(destroy: true);
            },
            HideSeconds
        );
    }
}
