/*
 * Shows one milestone egg and answers taps on it. Init hands over the egg's model and draws it;
 * Refresh turns the model's state into a sprite and a shake flag, and Onclick chooses its action
 * from that same state. The click handler is attached in OnCreate and detached in OnDestroy.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.NoDieChallengeEggView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>A milestone's egg on the map: still while out of reach, rocking while it waits, cracked open once paid.</summary>
public sealed class NoDieChallengeEggController : Behaviour
{
    public const string Atlas = "UINoDieChallengeAtlas";

    private Button? mButton;
    private Image? EggImage;
    private Animator? mAnimator;

    public NoDieChallengeEggModel? EggModel { get; private set; }

    protected override void OnCreate()
    {
        mButton = Owner.Get<Button>();
        mButton?.Clicked += Onclick;
        EggImage = View.Egg.In(Owner);
        mAnimator = Owner.Get<Animator>();
    }

    protected override void OnDestroy() => mButton?.Clicked -= Onclick;

    public void Init(NoDieChallengeEggModel model)
    {
        EggModel = model;
        Refresh();
    }

    /// <summary>
    /// Draws the state the model already holds without working it out again, so after a claim or a
    /// passed level the model's own Refresh must run first.
    /// </summary>
    public void Refresh()
    {
        if (EggModel is not { } egg)
            return;
        // With picture number 2, an opened egg uses NoDieChallenge_PromptImage_2_open and the
        // other two states share NoDieChallenge_PromptImage_2.
        var name = string.Format(
            CultureInfo.InvariantCulture,
            egg.State == ChallengeEggState.Opened
                ? "NoDieChallenge_PromptImage_{0}_open"
                : "NoDieChallenge_PromptImage_{0}",
            egg.ImgaeIndex
        );
        if (EggImage != null)
        {
            EggImage.Sprite = ResourcesManager.Instance.GetSpriteVariant(Atlas, name);
            // The native size comes from the sprite, so it is set after the sprite changes.
            EggImage.SetNativeSize();
        }
        mAnimator?.SetBool("shake", egg.State == ChallengeEggState.CanOpen);
    }

    public void Onclick()
    {
        // An opened egg, or a tap before Init, matches no case and does nothing.
        switch (EggModel?.State)
        {
            case ChallengeEggState.CanOpen:
                OpenEgg();
                break;
            case ChallengeEggState.Normal:
                Manager<NoDieChallengeActivityModel>.Instance.SendOps(
                    OpsEventAction.ViewReward,
                    EggModel.Index.ToString(CultureInfo.InvariantCulture)
                );
                break;
        }
    }

    public void OpenEgg()
    {
        if (EggModel != null)
            NoDieChallengeRewardController.Open(EggModel, this, isAuto: false);
    }
}
