using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.LevelBoostsView;

namespace Velmora;

/// <summary>
/// The row of the four pre-level boosts on the start page: each slot shows its stock and state, and a tap takes a
/// held boost into the level or puts it back.
/// </summary>
public sealed class LevelBoosts
{
    /// <summary>Where a boost that is not held sends the player for more: the placement, "lobby" or "level", and the level.</summary>
    public MonetizationIAPEventPlacement ShopPlacement { get; init; } =
        MonetizationIAPEventPlacement.PlacementLevelEntry;

    public string ShopFrom { get; init; } = "lobby";

    public string ShopLevel { get; init; } = "";

    private readonly SceneObject? _fragmentButton;

    public LevelBoosts(SceneObject transform)
    {
        this.transform = transform;
        for (var i = 0; i < View.EachProp.Length; i++)
        {
            var index = i;
            if (View.EachProp[i].Node.In(transform) is not { } node)
                continue;
            var slot = new LevelBoost(node);
            Boosts.Add(slot);
            slot.Button?.Clicked += () => OnClickBoost(index, false);
            if (slot.Button != null)
                GuideButtons.Add(slot.Button);
            GuideActions.Add(() => OnClickBoost(index, true));
        }
        _fragmentButton = View.FragmentCollectButton.Node.In(transform);
        if (_fragmentButton != null)
        {
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.FragmentButton, _fragmentButton);
            _fragmentButton.Get<Button>()?.Clicked += OnClickBoostDesc;
        }
    }

    /// <summary>The bubble of the boost fragments, beside the button that asks for it; a table guide may wait for it.</summary>
    public void OnClickBoostDesc()
    {
        try
        {
            if (
                UIManager.Instance.OpenHomeWindow(UINameConst.UIFragmentCollectBubble)
                    is UIFragmentCollectBubbleController bubble
                && _fragmentButton != null
            )
                bubble.SetRootPosition(_fragmentButton.Position);
            GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        }
        catch (Exception failure)
        {
            Log.Error("The boost fragments' bubble failed to open: " + failure);
        }
    }

    public SceneObject transform { get; }

    public List<LevelBoost> Boosts { get; } = [];

    /// <summary>The boosts taken into the level, in the order the player chose them.</summary>
    public List<BoostModel> SelectedBoosts { get; } = [];

    public List<Button> GuideButtons { get; } = [];

    public List<Action> GuideActions { get; } = [];

    /// <summary>Told of every boost the player takes or puts back.</summary>
    public Action<BoostModel, bool>? SelectBoostAction { get; set; }

    public LevelStartModel? model { get; private set; }

    public void Refresh(LevelStartModel startModel)
    {
        model = startModel;
        var hasAnyUnlimited = false;
        foreach (var boost in startModel.Boosts)
            hasAnyUnlimited |= boost.TheBoostState == BoostState.Unlimited;
        for (var i = 0; i < Boosts.Count && i < startModel.Boosts.Length; i++)
        {
            startModel.Boosts[i].Refresh(startModel.TheLevelModel);
            SetBoostState(Boosts[i], startModel.Boosts[i], hasAnyUnlimited);
        }
    }

    /// <summary>Draws a slot by its boost's state; a slot already chosen is left as it is.</summary>
    public void SetBoostState(LevelBoost slot, BoostModel boost, bool hasAnyUnlimited)
    {
        if (SelectedBoosts.Contains(boost))
            return;
        if (boost.Count >= 1)
            slot.NumberText?.Text = boost.Count.ToString(CultureInfo.InvariantCulture);
        else
            slot.NumberText?.Text = "+";
        var state = boost.TheBoostState;
        slot.BoostLock?.SetActive(state == BoostState.Locked);
        slot.Boost?.SetActive(state != BoostState.Locked);
        slot.NumberImage?.SetActive(state is BoostState.Enough or BoostState.NeedBuy);
        if (state != BoostState.NeedBuy)
            slot.NumberText?.Owner.SetActive(state == BoostState.Enough);
        slot.Checked?.SetActive(state == BoostState.Unlimited);
        slot.Recommend?.SetActive(model != null && ShowsTag(boost, model, hasAnyUnlimited));
        slot.UnlimitedState?.SetActive(state == BoostState.Unlimited);
    }

    /// <summary>
    /// Whether a slot's "Try it!" shows: its boost answers what the level asks and is held or for sale, and no boost of
    /// the row runs free.
    /// </summary>
    public static bool ShowsTag(BoostModel boost, LevelStartModel startModel, bool hasAnyUnlimited) =>
        !hasAnyUnlimited
        && BoostModel.IsRecommend(boost.TheBoostType, startModel)
        && boost.TheBoostState is BoostState.Enough or BoostState.NeedBuy;

    /// <summary>Whether any slot of the level's row shows its "Try it!".</summary>
    public static bool AnyTagged(LevelStartModel startModel)
    {
        var hasAnyUnlimited = startModel.Boosts.Any(boost => boost.TheBoostState == BoostState.Unlimited);
        return startModel.Boosts.Any(boost => ShowsTag(boost, startModel, hasAnyUnlimited));
    }

    /// <summary>Takes the boost of a slot into the level, as after a video grant.</summary>
    public void SelectBoost(int index)
    {
        if (model == null || index < 0 || index >= Boosts.Count || index >= model.Boosts.Length)
            return;
        Boosts[index].OnSelected(true);
        if (!SelectedBoosts.Contains(model.Boosts[index]))
            SelectedBoosts.Add(model.Boosts[index]);
    }

    public void OnClickBoost(int index, bool isGuide)
    {
        try
        {
            if (model == null || index < 0 || index >= Boosts.Count || index >= model.Boosts.Length)
                return;
            var boost = model.Boosts[index];
            var slot = Boosts[index];
            switch (boost.TheBoostState)
            {
                case BoostState.Locked:
                    CommonUtils.DoScale(slot.transform, nameof(LevelBoost), false);
                    UINotice3Controller.Open(boost.StaticData.UnlockLevel);
                    break;
                case BoostState.Unlimited:
                    CommonUtils.OpenCommonConfirmWindow(
                        new NoticeUIData
                        {
                            DescString = UIShell.GetText(UIShell.KeyPrefix + "UI_winstreak_tip_boost_noneed"),
                            HasCloseButton = false,
                            HasCancelButton = false,
                        }
                    );
                    break;
                case BoostState.Enough or BoostState.NeedBuy when SelectedBoosts.Contains(boost):
                    slot.OnSelected(false);
                    SelectedBoosts.Remove(boost);
                    SelectBoostAction?.Invoke(boost, false);
                    break;
                case BoostState.Enough:
                    if (index == 0)
                        QMBI.SendFunnelGameEvent(
                            VelmSDK.Network.API.Protocol.BiEventQM5.Types.GameEventType.GameEventFteUnlockUltraCookUse
                        );
                    slot.OnSelected(true);
                    SelectedBoosts.Add(boost);
                    SelectBoostAction?.Invoke(boost, true);
                    break;
                case BoostState.NeedBuy:
                    CommonUtils.DoScale(slot.transform, nameof(LevelBoost), false);
                    GameShopPanelController.Open(BiParm.Of(StoreType.Boost, ShopFrom, ShopPlacement, ShopLevel));
                    break;
            }
        }
        catch (Exception failure)
        {
            Log.Error("A tap on a boost of the start page failed: " + failure);
        }
    }
}
