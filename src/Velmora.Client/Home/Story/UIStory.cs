/*
 * Supplies the layer between the generic window life cycle and a story controller that derives
 * from it. PrivateAwake resolves the view's paths against Owner, then calls Initialize to bind the
 * buttons; the clicks arrive at virtual methods that do nothing here. Opening, closing and
 * reloading are passed on to Show, Hide or OnDestroyed, and OnResume, so a derived class overrides
 * those steps. The part fields are nullable, and their users check for null before touching them.
 */
using Velmora.Client.App.Localization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.UIStoryView;

namespace Velmora;

/// <summary>
/// The story window's parts, found by path when the window is made: the dialogue with its two covers, the portraits
/// and bubbles of both sides, the tap catcher and the skip button, and the root of the movie lines.
/// </summary>
public abstract class UIStory : UIWindowController
{
    /// <summary>
    /// Set as the last step of PrivateAwake, so it is still false while Initialize and its
    /// overrides run.
    /// </summary>
    protected bool isInit;

    protected SceneObject? Dialog;
    protected Image? DialogBgImage;
    protected SceneObject? TopGroup;
    /// <summary>
    /// Markers come in pairs: the original one is the place of rest, the target one the place on
    /// stage. A group is moved to its marker's local position, so moving a marker in the layout
    /// changes where the slide ends.
    /// </summary>
    protected SceneObject? TopOriginalPosition;
    protected SceneObject? TopTargetlPosition;
    /// <summary>
    /// The node, which is shown or hidden line by line; its Button component is kept apart in
    /// skipButton for the clicks and the back key.
    /// </summary>
    protected SceneObject? SkipButton;
    protected SceneObject? BottomGroup;
    protected SceneObject? BottomOriginalPosition;
    protected SceneObject? BottomTargetlPosition;
    protected SceneObject? LeftNPCGroup;
    protected SceneObject? RightNPCGroup;
    protected Image? LeftCharacterImage;
    protected Image? RightCharacterImage;
    protected SceneObject? LeftNPCOriginalPosition;
    protected SceneObject? LeftNPCTargetPosition;
    protected SceneObject? RightNPCOriginalPosition;
    protected SceneObject? RightNPCTargetPosition;
    protected Image? LeftDialogGroup;
    protected Image? RightDialogGroup;
    protected LocalizeTextLabel? LeftDialogText;
    protected LocalizeTextLabel? RightDialogText;
    protected Image? LeftCornerImage;
    protected Image? RightCornerImage;
    protected SceneObject? LeftCharacterNameGroup;
    protected SceneObject? RightCharacterNameGroup;
    protected Image? LeftNameBgImage;
    protected Image? RightNameBgImage;
    protected LocalizeTextLabel? LeftNameText;
    protected LocalizeTextLabel? RightNameText;
    protected Button? MaskButton;
    protected SceneObject? Movie;
    protected Button? ContinueButton;

    private Button? skipButton;

    /// <summary>
    /// Runs the lookups before Initialize, because binding the buttons and any override of
    /// Initialize read the fields filled here.
    /// </summary>
    protected override void PrivateAwake()
    {
        Dialog = View.Dialog.In(Owner);
        DialogBgImage = View.DialogBgImage.In(Owner);
        TopGroup = View.TopGroup.In(Owner);
        TopOriginalPosition = View.TopOriginalPosition.In(Owner);
        TopTargetlPosition = View.TopTargetlPosition.In(Owner);
        SkipButton = View.SkipButton.Node.In(Owner);
        BottomGroup = View.BottomGroup.In(Owner);
        BottomOriginalPosition = View.BottomOriginalPosition.In(Owner);
        BottomTargetlPosition = View.BottomTargetlPosition.In(Owner);
        LeftNPCGroup = View.LeftNPCGroup.In(Owner);
        RightNPCGroup = View.RightNPCGroup.In(Owner);
        LeftCharacterImage = View.LeftNPCGroup_CharacterImage.In(Owner);
        RightCharacterImage = View.RightNPCGroup_CharacterImage.In(Owner);
        LeftNPCOriginalPosition = View.LeftNPCOriginalPosition.In(Owner);
        LeftNPCTargetPosition = View.LeftNPCTargetPosition.In(Owner);
        RightNPCOriginalPosition = View.RightNPCOriginalPosition.In(Owner);
        RightNPCTargetPosition = View.RightNPCTargetPosition.In(Owner);
        LeftDialogGroup = View.LeftDialogGroup.In(Owner);
        RightDialogGroup = View.RightDialogGroup.In(Owner);
        LeftDialogText = View.LeftDialogGroup_DialogText.As<LocalizeTextLabel>().In(Owner);
        RightDialogText = View.RightDialogGroup_DialogText.As<LocalizeTextLabel>().In(Owner);
        LeftCornerImage = View.LeftDialogGroup_CornerImage.In(Owner);
        RightCornerImage = View.RightDialogGroup_CornerImage.In(Owner);
        LeftCharacterNameGroup = View.LeftCharacterNameGroup.In(Owner);
        RightCharacterNameGroup = View.RightCharacterNameGroup.In(Owner);
        LeftNameBgImage = View.LeftCharacterNameGroup_BgImage.In(Owner);
        RightNameBgImage = View.RightCharacterNameGroup_BgImage.In(Owner);
        LeftNameText = View.LeftCharacterNameGroup_BgImage_NameText.As<LocalizeTextLabel>().In(Owner);
        RightNameText = View.RightCharacterNameGroup_BgImage_NameText.As<LocalizeTextLabel>().In(Owner);
        MaskButton = View.MaskButton.In(Owner);
        Movie = View.Movie.In(Owner);
        ContinueButton = View.ContinueButton.In(Owner);
        // Taken from the node found above, so it is null when the node or its Button is missing,
        // and then no click is bound.
        skipButton = SkipButton?.Get<Button>();
        Initialize();
        isInit = true;
    }

    /// <summary>Binds the three buttons; the window's controller says what they do.</summary>
    protected override void Initialize()
    {
        // The handlers are virtual, so binding them once here reaches the derived class's
        // overrides.
        skipButton?.Clicked += SkipButtonClicked;
        MaskButton?.Clicked += MaskButtonClicked;
        ContinueButton?.Clicked += ContinueButtonClicked;
    }

    /// <summary>The back key skips the story as its Skip button does, while a line offers one.</summary>
    protected override Button? OwnCloseButton => skipButton;

    /// <summary>
    /// Empty so that a derived window overrides just the clicks that it answers.
    /// </summary>
    protected virtual void SkipButtonClicked() { }

    protected virtual void MaskButtonClicked() { }

    protected virtual void ContinueButtonClicked() { }

    /// <summary>
    /// An override that does not call this one must call Show itself.
    /// </summary>
    protected override void OnOpenWindow(object?[] objs) => Show(objs);

    protected virtual void Show(object?[] objs) { }

    /// <summary>
    /// Only a destroying close unbinds the buttons; a window that is merely hidden keeps them
    /// bound, since Initialize runs from PrivateAwake and not at each opening.
    /// </summary>
    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy)
            OnDestroyed();
        else
            Hide();
    }

    /// <summary>
    /// A reload only resumes; it neither looks the parts up again nor binds the buttons a second
    /// time.
    /// </summary>
    protected override void OnReloadWindow() => OnResume();

    protected virtual void OnResume() { }

    protected virtual void Hide() { }

    /// <summary>Lets go of the buttons and stops the window's routines.</summary>
    protected virtual void OnDestroyed()
    {
        // Mirrors Initialize handler for handler; a button bound there needs its release here.
        skipButton?.Clicked -= SkipButtonClicked;
        MaskButton?.Clicked -= MaskButtonClicked;
        ContinueButton?.Clicked -= ContinueButtonClicked;
        StopAllRoutines();
    }
}
