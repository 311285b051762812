using Velmora.Client.App.Localization;
using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// The story window's parts, found by path when the window is made: the dialogue with its two covers, the portraits
/// and bubbles of both sides, the tap catcher and the skip button, and the root of the movie lines.
/// </summary>
public abstract class UIStory : UIWindowController
{
    private static readonly ChildPath LeftNPCGroupPath = new("Dialog/BottomGroup/LeftNPCGroup");
    private static readonly ChildPath RightNPCGroupPath = new("Dialog/BottomGroup/RightNPCGroup");
    private static readonly ChildPath LeftNPCOriginalPositionPath = new("Dialog/BottomGroup/LeftNPCOriginalPosition");
    private static readonly ChildPath LeftNPCTargetPositionPath = new("Dialog/BottomGroup/LeftNPCTargetPosition");
    private static readonly ChildPath RightNPCOriginalPositionPath = new("Dialog/BottomGroup/RightNPCOriginalPosition");
    private static readonly ChildPath RightNPCTargetPositionPath = new("Dialog/BottomGroup/RightNPCTargetPosition");
    private static readonly ChildPath LeftCharacterNameGroupPath = new(
        "Dialog/BottomGroup/DialogGroup/LeftCharacterNameGroup"
    );
    private static readonly ChildPath RightCharacterNameGroupPath = new(
        "Dialog/BottomGroup/DialogGroup/RightCharacterNameGroup"
    );
    private static readonly ChildPath DialogPath = new("Dialog");
    private static readonly ChildPath TopGroupPath = new("Dialog/TopGroup");
    private static readonly ChildPath TopOriginalPositionPath = new("Dialog/TopOriginalPosition");
    private static readonly ChildPath TopTargetlPositionPath = new("Dialog/TopTargetlPosition");
    private static readonly ChildPath SkipButtonPath = new("Dialog/TopGroup/TopMaskImage/SkipButton");
    private static readonly ChildPath BottomGroupPath = new("Dialog/BottomGroup");
    private static readonly ChildPath BottomOriginalPositionPath = new("Dialog/BottomOriginalPosition");
    private static readonly ChildPath BottomTargetlPositionPath = new("Dialog/BottomTargetlPosition");
    private static readonly ChildPath MoviePath = new("Movie");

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
        Dialog = DialogPath.In(Owner);
        DialogBgImage = GetItem<Image>("Dialog/DialogBgImage");
        TopGroup = TopGroupPath.In(Owner);
        TopOriginalPosition = TopOriginalPositionPath.In(Owner);
        TopTargetlPosition = TopTargetlPositionPath.In(Owner);
        SkipButton = SkipButtonPath.In(Owner);
        BottomGroup = BottomGroupPath.In(Owner);
        BottomOriginalPosition = BottomOriginalPositionPath.In(Owner);
        BottomTargetlPosition = BottomTargetlPositionPath.In(Owner);
        LeftNPCGroup = LeftNPCGroupPath.In(Owner);
        RightNPCGroup = RightNPCGroupPath.In(Owner);
        LeftCharacterImage = GetItem<Image>(bottom + "LeftNPCGroup/CharacterImage");
        RightCharacterImage = GetItem<Image>(bottom + "RightNPCGroup/CharacterImage");
        LeftNPCOriginalPosition = LeftNPCOriginalPositionPath.In(Owner);
        LeftNPCTargetPosition = LeftNPCTargetPositionPath.In(Owner);
        RightNPCOriginalPosition = RightNPCOriginalPositionPath.In(Owner);
        RightNPCTargetPosition = RightNPCTargetPositionPath.In(Owner);
        LeftDialogGroup = GetItem<Image>(bubbles + "LeftDialogGroup");
        RightDialogGroup = GetItem<Image>(bubbles + "RightDialogGroup");
        LeftDialogText = GetItem<LocalizeTextLabel>(bubbles + "LeftDialogGroup/DialogText");
        RightDialogText = GetItem<LocalizeTextLabel>(bubbles + "RightDialogGroup/DialogText");
        LeftCornerImage = GetItem<Image>(bubbles + "LeftDialogGroup/CornerImage");
        RightCornerImage = GetItem<Image>(bubbles + "RightDialogGroup/CornerImage");
        LeftCharacterNameGroup = LeftCharacterNameGroupPath.In(Owner);
        RightCharacterNameGroup = RightCharacterNameGroupPath.In(Owner);
        LeftNameBgImage = GetItem<Image>(bubbles + "LeftCharacterNameGroup/BgImage");
        RightNameBgImage = GetItem<Image>(bubbles + "RightCharacterNameGroup/BgImage");
        LeftNameText = GetItem<LocalizeTextLabel>(bubbles + "LeftCharacterNameGroup/BgImage/NameText");
        RightNameText = GetItem<LocalizeTextLabel>(bubbles + "RightCharacterNameGroup/BgImage/NameText");
        MaskButton = GetItem<Button>("Dialog/MaskButton");
        Movie = MoviePath.In(Owner);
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
