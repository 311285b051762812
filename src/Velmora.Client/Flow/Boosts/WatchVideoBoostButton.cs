using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.WatchVideoBoostButtonView;

namespace Velmora;

/// <summary>
/// The video button of a level's start page and of its retry window: it plays the video that grants a random
/// pre-level boost, takes the boost into the page's slots, shows it rising from the button over a mask, and then
/// starts the level.
/// </summary>
public sealed class WatchVideoBoostButton
{
    private const int MaskOrder = 101;
    private const int ItemOrder = 102;
    private const int SmallFood = 6;
    private const int BigFood = 7;
    private const int LastSlotBoost = 9;
    private const int LastSlot = 3;

    private readonly Animator? watchAnim;
    private readonly Canvas? animGroup;
    private readonly Canvas? canvasMask;
    private readonly Image? rewardIcon;

    /// <summary>Binds the button, with the page's prizes: its placement, its rising boost, its mask and its animation.</summary>
    public WatchVideoBoostButton(SceneObject watch, WatchVideoGainBoostHandler handler)
    {
        (Owner, Handler) = (watch, handler);
        AdRewardedVideoPlacementMonitor.Bind(watch, nameof(RewardedVideoPositionEnum.E_GainGoodsPreGame));
        watchAnim = watch.Get<Animator>();
        animGroup = View.ItemGroup.As<Canvas>().In(watch);
        rewardIcon = View.RewardIcon.In(watch);
        canvasMask = View.Mask.As<Canvas>().In(watch);
    }

    public SceneObject Owner { get; }

    /// <summary>Which boosts the video may grant, and whether the page offers it.</summary>
    public WatchVideoGainBoostHandler Handler { get; }

    /// <summary>
    /// Plays the video when one can play, else takes the offer away with <paramref name="showAd"/>; a granted boost
    /// goes to <paramref name="granted"/>.
    /// </summary>
    public void Play(Action<bool> showAd, Action<int> granted)
    {
        if (!AdLogicManager.Instance.ShouldShowRV(RewardedVideoPositionEnum.E_GainGoodsPreGame, true))
        {
            DebugUtil.Log("Video failed to load");
            showAd(false);
            return;
        }
        Handler.PlayVideoAd(granted);
    }

    /// <summary>
    /// A granted boost in the page: one of the first three, or the one of the last slot, is chosen in its slot; a
    /// food boost joins the boosts that the level is given.
    /// </summary>
    public static void Take(int boost, LevelStartModel model, LevelBoosts boosts, List<BoostTypeEnum>? foods)
    {
        var slot = boost switch
        {
            >= 1 and <= LastSlot => boost - 1,
            LastSlotBoost => LastSlot,
            _ => -1,
        };
        if (slot >= 0)
        {
            model.Boosts[slot].Refresh(model.TheLevelModel);
            boosts.SelectBoost(slot);
        }
        else if (boost is SmallFood or BigFood)
            foods?.Add((BoostTypeEnum)boost);
    }

    /// <summary>The boost rises from the button over the page's mask; the level starts when it has shown.</summary>
    public void ShowGranted(Behaviour host, int boost, SceneObject? pageMask, Action start)
    {
        rewardIcon?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)boost);
        canvasMask?.Owner.SetActive(true);
        if (canvasMask != null)
            (canvasMask.OverrideSorting, canvasMask.SortingOrder) = (true, MaskOrder);
        if (animGroup != null)
            (animGroup.OverrideSorting, animGroup.SortingOrder) = (true, ItemOrder);
        pageMask?.SetActive(true);
        if (watchAnim == null)
        {
            start();
            return;
        }
        host.StartChain()
            .Play(CommonUtils.PlayAnimation(watchAnim, WatchVideoGainBoostHandler.WatchAdFinishAnimName, null, start));
    }
}
