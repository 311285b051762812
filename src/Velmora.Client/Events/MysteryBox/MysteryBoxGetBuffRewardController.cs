using Velmora.Client.UI;
using View = Velmora.Client.Views.MysteryBoxGetBuffRewardView;

namespace Velmora.Client.Events;

/// <summary>
/// The box opens on the boost it drew, which is free from now on while the streak lasts. Its button closes it only
/// once the opening animation has called <see cref="OnAnimationFinished"/>.
/// </summary>
public sealed class MysteryBoxGetBuffRewardController : UIWindowController
{
    public const string AssetPath = UINameConst.MysteryBoxGetBuffReward;
    public const string AnimatorPath = "Animations/mystery-box/get-reward";
    public const string AppearState = "MysteryBoxGetBuffReward_appear";
    public const string Sound = "sfx_mysterybox_get_1";

    public static readonly AnimationCall Finished = new(AnimatorPath, AppearState, nameof(OnAnimationFinished));

    private static MysteryBoxActivityModel Model => Manager<MysteryBoxActivityModel>.Instance;

    /// <summary>Whether the button puts the window away yet.</summary>
    public bool CanClose { get; private set; }

    protected override SceneObject Panel => View.Root.In(Owner) ?? Owner;

    public static MysteryBoxGetBuffRewardController? Open() => Open(null);

    public static MysteryBoxGetBuffRewardController? Open(Action? closeAction, params object?[] args) =>
        OpenPopup<MysteryBoxGetBuffRewardController>(AssetPath, closeAction, args);

    protected override void PrivateAwake() => BindButton(View.ConfirmButton, OnConfirm);

    protected override void OnOpenWindow(object?[] objs)
    {
        View.DescriptionText.In(Owner)?.Text = Wallet.WalletTexts.Format(
            "&key.UI_mysterybox_get",
            Model.GetActivedBoostName()
        );
        if (Model.GetActivedBoostIcon() is { } icon)
            View.MysteryBox_Icon.In(Owner)?.Sprite = icon;
        Owner.Get<Velmora.Engine.Animation.Animator>()?.Play(AppearState);
        AudioManager.Instance.PlaySound(Sound);
    }

    /// <summary>The key moment at the end of the opening: from now on the button closes the window.</summary>
    public void OnAnimationFinished() => CanClose = true;

    private void OnConfirm()
    {
        if (CanClose)
            CloseButtonClick();
    }

    public override bool OnBack()
    {
        OnConfirm();
        return true;
    }
}
