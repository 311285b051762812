using Velmora.Client.UI;
using View = Velmora.Client.Views.MysteryBoxHelpView;

namespace Velmora.Client.Events;

/// <summary>
/// How the mystery box is played, in three pictures. It cannot be put away while it opens: its tap closes it only
/// once the opening animation has called <see cref="OnAnimationFinished"/>.
/// </summary>
public sealed class MysteryBoxHelpController : UIWindowController
{
    public const string AssetPath = UINameConst.MysteryBoxHelp;
    public const string AnimatorPath = "Animations/mystery-box/help";
    public const string AppearState = "MysteryBoxHelp_appear";

    public static readonly AnimationCall Finished = new(AnimatorPath, AppearState, nameof(OnAnimationFinished));

    /// <summary>Whether a tap puts the help away yet.</summary>
    public bool CanClose { get; private set; }

    protected override SceneObject Panel => View.ROOT.Node.In(Owner) ?? Owner;

    public static MysteryBoxHelpController? Open() => Open(null);

    public static MysteryBoxHelpController? Open(Action? closeAction, params object?[] args) =>
        OpenPopup<MysteryBoxHelpController>(AssetPath, closeAction, args);

    protected override void PrivateAwake()
    {
        BindButton(View.CloseButton, OnTap);
        // Its frame's close button lies over the box window's own, and answers as any tap does.
        BindButton(View.Close, OnTap);
    }

    protected override void OnOpenWindow(object?[] objs) =>
        Owner.Get<Velmora.Engine.Animation.Animator>()?.Play(AppearState);

    /// <summary>The key moment at the end of the opening: from now on a tap closes the help.</summary>
    public void OnAnimationFinished() => CanClose = true;

    private void OnTap()
    {
        if (CanClose)
            CloseButtonClick();
    }

    /// <summary>Back, or Escape, waits for the opening as a tap does.</summary>
    public override bool OnBack()
    {
        OnTap();
        return true;
    }
}
