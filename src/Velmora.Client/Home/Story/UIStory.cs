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
    protected bool isInit;

    protected SceneObject? Dialog;
    protected Image? DialogBgImage;
    protected SceneObject? TopGroup;
    protected SceneObject? TopOriginalPosition;
    protected SceneObject? TopTargetlPosition;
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

    protected override void PrivateAwake()
    {
        const string bottom = "Dialog/BottomGroup/";
        const string bubbles = bottom + "DialogGroup/";
        Dialog = View.Dialog.In(Owner);
        DialogBgImage = GetItem<Image>("Dialog/DialogBgImage");
        TopGroup = View.TopGroup.In(Owner);
        TopOriginalPosition = View.TopOriginalPosition.In(Owner);
        TopTargetlPosition = View.TopTargetlPosition.In(Owner);
        SkipButton = View.SkipButton.Node.In(Owner);
        BottomGroup = View.BottomGroup.In(Owner);
        BottomOriginalPosition = View.BottomOriginalPosition.In(Owner);
        BottomTargetlPosition = View.BottomTargetlPosition.In(Owner);
        LeftNPCGroup = View.LeftNPCGroup.In(Owner);
        RightNPCGroup = View.RightNPCGroup.In(Owner);
        LeftCharacterImage = GetItem<Image>(bottom + "LeftNPCGroup/CharacterImage");
        RightCharacterImage = GetItem<Image>(bottom + "RightNPCGroup/CharacterImage");
        LeftNPCOriginalPosition = View.LeftNPCOriginalPosition.In(Owner);
        LeftNPCTargetPosition = View.LeftNPCTargetPosition.In(Owner);
        RightNPCOriginalPosition = View.RightNPCOriginalPosition.In(Owner);
        RightNPCTargetPosition = View.RightNPCTargetPosition.In(Owner);
        LeftDialogGroup = GetItem<Image>(bubbles + "LeftDialogGroup");
        RightDialogGroup = GetItem<Image>(bubbles + "RightDialogGroup");
        LeftDialogText = GetItem<LocalizeTextLabel>(bubbles + "LeftDialogGroup/DialogText");
        RightDialogText = GetItem<LocalizeTextLabel>(bubbles + "RightDialogGroup/DialogText");
        LeftCornerImage = GetItem<Image>(bubbles + "LeftDialogGroup/CornerImage");
        RightCornerImage = GetItem<Image>(bubbles + "RightDialogGroup/CornerImage");
        LeftCharacterNameGroup = View.LeftCharacterNameGroup.In(Owner);
        RightCharacterNameGroup = View.RightCharacterNameGroup.In(Owner);
        LeftNameBgImage = GetItem<Image>(bubbles + "LeftCharacterNameGroup/BgImage");
        RightNameBgImage = GetItem<Image>(bubbles + "RightCharacterNameGroup/BgImage");
        LeftNameText = GetItem<LocalizeTextLabel>(bubbles + "LeftCharacterNameGroup/BgImage/NameText");
        RightNameText = GetItem<LocalizeTextLabel>(bubbles + "RightCharacterNameGroup/BgImage/NameText");
        MaskButton = GetItem<Button>("Dialog/MaskButton");
        Movie = View.Movie.In(Owner);
        ContinueButton = GetItem<Button>("Movie/ContinueButton");
        skipButton = SkipButton?.Get<Button>();
        Initialize();
        isInit = true;
    }

    /// <summary>Binds the three buttons; the window's controller says what they do.</summary>
    protected override void Initialize()
    {
        skipButton?.Clicked += SkipButtonClicked;
        MaskButton?.Clicked += MaskButtonClicked;
        ContinueButton?.Clicked += ContinueButtonClicked;
    }

    /// <summary>The back key skips the story as its Skip button does, while a line offers one.</summary>
    protected override Button? OwnCloseButton => skipButton;

    protected virtual void SkipButtonClicked() { }

    protected virtual void MaskButtonClicked() { }

    protected virtual void ContinueButtonClicked() { }

    protected override void OnOpenWindow(object?[] objs) => Show(objs);

    protected virtual void Show(object?[] objs) { }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy)
            OnDestroyed();
        else
            Hide();
    }

    protected override void OnReloadWindow() => OnResume();

    protected virtual void OnResume() { }

    protected virtual void Hide() { }

    /// <summary>Lets go of the buttons and stops the window's routines.</summary>
    protected virtual void OnDestroyed()
    {
        skipButton?.Clicked -= SkipButtonClicked;
        MaskButton?.Clicked -= MaskButtonClicked;
        ContinueButton?.Clicked -= ContinueButtonClicked;
        StopAllRoutines();
    }
}
