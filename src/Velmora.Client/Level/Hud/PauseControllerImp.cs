/*
 * Puts the cooking level's side behind the pause window, which calls in through
 * IPauseControllerImp: PrivateAwake finds the nodes and binds the buttons, and Init then ties them
 * to a level and raises the pause event. A tap on a boost only flips a choose flag here.
 * OnClickContinue turns new choices into used stock and flags on the level's LevelResult, which is
 * the record of what is in force, and Close raises the resume event. Leaving goes through
 * OnClickExit instead, which may hand over to a feature level, a warning or the exit window.
 */
using System.Globalization;
using Velmora.Buff;
using Velmora.Client.Events;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Boost = Velmora.Client.Views.PauseBoostView;
using View = Velmora.Client.Views.PauseView;

namespace Velmora;

/// <summary>
/// The pause window of a cooking level: pauses it, shows its title, lets the player switch on the four pre-level
/// boosts from the stock for the rest of the level, resumes it or leaves it.
/// </summary>
[ViewOf(UINameConst.UICookingPause)]
public sealed class PauseControllerImp : IPauseControllerImp
{
    /// <summary>The four boosts by button, in the order in which Continue takes them.</summary>
    public static readonly BoostTypeEnum[] ButtonBoosts =
    [
        BoostTypeEnum.E_SupperCook,
        BoostTypeEnum.E_DoubleProfit,
        BoostTypeEnum.E_InstantCook,
        BoostTypeEnum.E_AddComboTime,
    ];

    public Label? TitleText { get; private set; }

    /// <summary>The level's restaurant, on its own line under the title.</summary>
    public Label? RestaurantText { get; private set; }

    public LevelCollection? LevelCollection { get; private set; }

    /// <summary>
    /// The node that the opening and closing tweens move; when null, the window opens and closes
    /// without a tween.
    /// </summary>
    public SceneObject? mAniNode { get; private set; }

    /// <summary>
    /// The four button nodes come from BindEvent in PrivateAwake; a null one is skipped when the
    /// buttons are refreshed, and a tap for it changes nothing.
    /// </summary>
    public SceneObject? SuperCookTS { get; private set; }

    public SceneObject? DoubleCoinTS { get; private set; }

    public SceneObject? InstantCookTS { get; private set; }

    public SceneObject? ComboTimeTS { get; private set; }

    /// <summary>
    /// The four choose flags hold what the buttons show, not what is in force: a flag may be true
    /// here while LevelResult still says false, until Continue has used the boost.
    /// </summary>
    public bool chooseSuperCook { get; private set; }

    public bool chooseDoubleCoin { get; private set; }

    public bool chooseInstantCook { get; private set; }

    public bool chooseAddComboTime { get; private set; }

    public SceneObject? CakeButton { get; private set; }

    /// <summary>The level's start model, which says which boosts would help it; none without a slot for it.</summary>
    public LevelStartModel? LevelStartModel { get; private set; }

    /// <summary>
    /// Kept from PrivateAwake because Close has to close the window through its shell.
    /// </summary>
    private PauseController? _dlg;

    public void PrivateAwake(PauseController dlg)
    {
        _dlg = dlg;
        mAniNode = View.Pause.Node.In(dlg.Owner);
        TitleText = View.Title_Title.In(dlg.Owner);
        RestaurantText = View.Restaurant.In(dlg.Owner);
        dlg.BindEvent(View.close, OnClickContinue);
        dlg.BindEvent(View.ContinueButton, OnClickContinue);
        // The default click sound is off for this button since OnClickExit plays its own.
        dlg.BindEvent(View.ExitButton, OnClickExit, playAudio: false);
        SuperCookTS = dlg.BindEvent(View.Boost1, OnClickSuperCook);
        DoubleCoinTS = dlg.BindEvent(View.Boost2, OnClickDoubleCoin);
        InstantCookTS = dlg.BindEvent(View.Boost3, OnClickInstantCook);
        ComboTimeTS = dlg.BindEvent(View.Boost4, OnClickComboTime);
        if (View.UsePropGroup.In(dlg.Owner) is { } cake)
        {
            CakeButton = cake;
            cake.SetActive(false);
        }
    }

    /// <summary>
    /// Must run after PrivateAwake, as it writes to the labels and buttons found there;
    /// PauseController.PopUp calls it once the window has been opened.
    /// </summary>
    public void Init(LevelCollection levelCollection, bool isRefresh)
    {
        LevelCollection = levelCollection;
        // Without a level model the start model stays null, and IsUnlocked then answers false for
        // all four boosts, so each button shows its lock.
        LevelStartModel = LevelFlow.LevelModelOf(levelCollection) is { } model ? new LevelStartModel(model) : null;
        // An endless event shows the tournament title without a number; otherwise the number is
        // the activity's own level id when the level runs on an activity timeline, else the
        // DisplayID of its config.
        TitleText?.Text =
            levelCollection.ActivityType == EActivityType.OPS_EVENT_TYPE_ENDLESS
                ? UIShell.GetText(UIShell.KeyPrefix + "UI_activity_title_tournament")
                : WalletTexts.Format(
                    UIShell.KeyPrefix + "UI_levelstart_level_new",
                    levelCollection.IsUseActivityTimeline()
                        ? levelCollection.ActivityLevelId.ToString(CultureInfo.InvariantCulture)
                        : levelCollection.CookLevelConfig?.DisplayID
                );
        RestaurantCaption.Show(RestaurantText, levelCollection.LevelId);
        // The counterpart of C_GameResume, which Close raises.
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GamePause);
        // Fills the buttons for the first time; the handler ignores its argument, so null will do.
        OnRefreshBoostStoreEvent(null);
    }

    public void OnOpenWindow(object?[] objs)
    {
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
        // Stock can change while the menu is open, for instance through the shop opened from a
        // boost button, so both store events redraw the buttons. OnCloseWindow must remove the
        // same two listeners.
        EventDispatcher.Instance.AddEventListener(RefreshBoostStoreEvent.EventType, OnRefreshBoostStoreEvent);
        EventDispatcher.Instance.AddEventListener(RefreshPurchaseStoreEvent.EventType, OnRefreshBoostStoreEvent);
    }

    public void OnCloseWindow(bool destroy)
    {
        // With no dispatcher left there is nothing to unsubscribe from.
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.RemoveEventListener(RefreshBoostStoreEvent.EventType, OnRefreshBoostStoreEvent);
        EventDispatcher.Instance.RemoveEventListener(RefreshPurchaseStoreEvent.EventType, OnRefreshBoostStoreEvent);
    }

    /// <summary>Whether a boost is in force in this level: its flag, unless only a running timed buff grants it.</summary>
    public bool ConversionChoseBoost(BoostTypeEnum type)
    {
        if (LevelCollection is not { } level)
            return false;
        var result = level.LevelResult;
        var flag = type switch
        {
            BoostTypeEnum.E_SupperCook => result.UseSuperCookBoost,
            BoostTypeEnum.E_DoubleProfit => result.UseDoubleCoinBoost,
            BoostTypeEnum.E_InstantCook => result.UseInstantBoost,
            BoostTypeEnum.E_AddComboTime => result.UseAddComboTimeBoost,
            _ => false,
        };
        // For an unlocked boost a running buff of the same type makes the answer false although
        // the flag is set: flag on and no buff gives true, flag on with a buff gives false. A flag
        // on a boost that is not unlocked is returned as it is.
        if (flag && GameHelper.Instance.CheckIsBoostUnlock(level, type))
            return BuffManager.Instance.GetBuff((int)type) == null;
        return flag;
    }

    /// <summary>Shows every boost button as its stock, lock and the player's choice say.</summary>
    public void OnRefreshBoostStoreEvent(BaseEvent? _)
    {
        // The choices are set again from what is in force, so a boost picked but not yet taken by
        // Continue loses its tick at each refresh.
        chooseSuperCook = ConversionChoseBoost(BoostTypeEnum.E_SupperCook);
        chooseDoubleCoin = ConversionChoseBoost(BoostTypeEnum.E_DoubleProfit);
        chooseInstantCook = ConversionChoseBoost(BoostTypeEnum.E_InstantCook);
        chooseAddComboTime = ConversionChoseBoost(BoostTypeEnum.E_AddComboTime);
        // One free boost is enough to hide the recommend mark on all four buttons.
        var hasAnyUnlimited = Array.Exists(ButtonBoosts, IsFree);
        for (var i = 0; i < ButtonBoosts.Length; i++)
        {
            if (Button(i) is { } button)
                InitBoostButton(Chosen(ButtonBoosts[i]), button, ButtonBoosts[i], hasAnyUnlimited);
        }
    }

    /// <summary>Whether a streak event gives the boost free in this level, which a festival level takes no part in.</summary>
    private bool IsFree(BoostTypeEnum boost) =>
        ActivityStreaks.IsHaveBuff(boost) && !LevelModel.IsFs(LevelCollection?.CookLevelConfig);

    /// <summary>
    /// A locked button shows its lock and neither count, tick nor mark. Unlocked and not chosen, it
    /// shows the count and the plain mark; unlocked and chosen, the tick and the checked mark.
    /// </summary>
    public void InitBoostButton(bool useBoost, SceneObject boost, BoostTypeEnum boostType, bool hasAnyUnlimited)
    {
        var unlocked = IsUnlocked(boostType);
        Boost.boostLock.Node.In(boost)?.SetActive(!unlocked);
        var number = Boost.number.Node.In(boost);
        number?.SetActive(unlocked && !useBoost);
        // Written even while the number is hidden, because OnClickBoost later only shows or hides
        // that node and does not write the count again.
        if (number?.GetInChildren<Label>(includeInactive: true) is { } count)
            count.Text = GameHelper.Instance.GetBoostCount(boostType).ToString(CultureInfo.InvariantCulture);
        Boost.@checked.Node.In(boost)?.SetActive(unlocked && useBoost);
        Boost
            .recommend.Node.In(boost)
            ?.SetActive(
                unlocked
                    && !hasAnyUnlimited
                    && LevelStartModel != null
                    && BoostModel.IsRecommend(boostType, LevelStartModel)
            );
        Boost.UnlimitedState.Node.In(boost)?.SetActive(IsFree(boostType));
        RefreshSprite(boost, useBoost, !unlocked);
    }

    /// <summary>
    /// At most one of the two marks shows; forceHide, passed for a locked boost, hides both.
    /// </summary>
    public void RefreshSprite(SceneObject root, bool isChecked, bool forceHide)
    {
        Boost.mark.Node.In(root)?.SetActive(!forceHide && !isChecked);
        Boost.markChecked.Node.In(root)?.SetActive(!forceHide && isChecked);
    }

    /// <summary>
    /// The four handlers store whatever OnClickBoost returns, so it must hand back the old choice
    /// whenever a tap flips nothing.
    /// </summary>
    public void OnClickSuperCook() => chooseSuperCook = OnClickBoost(BoostTypeEnum.E_SupperCook, chooseSuperCook);

    public void OnClickDoubleCoin() => chooseDoubleCoin = OnClickBoost(BoostTypeEnum.E_DoubleProfit, chooseDoubleCoin);

    public void OnClickInstantCook() =>
        chooseInstantCook = OnClickBoost(BoostTypeEnum.E_InstantCook, chooseInstantCook);

    public void OnClickComboTime() =>
        chooseAddComboTime = OnClickBoost(BoostTypeEnum.E_AddComboTime, chooseAddComboTime);

    /// <summary>Flips the choice of a boost that is held and not yet in force; the new choice.</summary>
    public bool OnClickBoost(BoostTypeEnum boostType, bool choose)
    {
        var index = Array.IndexOf(ButtonBoosts, boostType);
        // A type outside ButtonBoosts gives index -1, for which Button returns null, and the
        // choice stays as it was.
        if (Button(index) is not { } button)
            return choose;
        if (!IsUnlocked(boostType))
        {
            // The notice names the level that unlocks the boost; with no config for the type the
            // tap shows nothing.
            if (LevelCollection?.BoostConfigs?.GetValueOrDefault((int)boostType) is { } config)
                UINotice3Controller.Open(config.UnlockLevel);
            return choose;
        }
        // Four outcomes: in force and free, a notice says no more is needed; not in force with
        // stock, the choice flips; not in force with no stock, the boost shop opens; in force but
        // not free, the tap leaves the choice alone.
        if (ConversionChoseBoost(boostType) && IsFree(boostType))
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData
                {
                    DescString = UIShell.GetText(UIShell.KeyPrefix + "UI_winstreak_tip_boost_noneed"),
                    HasCloseButton = false,
                    HasCancelButton = false,
                }
            );
        else if (!ConversionChoseBoost(boostType) && GameHelper.Instance.GetBoostCount(boostType) >= 1)
        {
            // Nothing is taken from the stock yet, so with a count of 1 the first tap picks the
            // boost and a second tap still finds 1 and unpicks it.
            choose = !choose;
            Boost.number.Node.In(button)?.SetActive(!choose);
            Boost.@checked.Node.In(button)?.SetActive(choose);
        }
        else if (!ConversionChoseBoost(boostType))
            GameShopPanelController.Open(
                BiParm.Of(
                    StoreType.Boost,
                    "level",
                    MonetizationIAPEventPlacement.PlacementLevelPause,
                    LevelCollection?.LevelId is { } level and not -1
                        ? level.ToString(System.Globalization.CultureInfo.InvariantCulture)
                        : ""
                )
            );
        // Locked boosts have already returned above, so the marks need no hiding here.
        RefreshSprite(button, choose, false);
        return choose;
    }

    /// <summary>Takes the chosen boosts from the stock, puts them in force at once, and goes on with the level.</summary>
    public void OnClickContinue()
    {
        if (LevelCollection is not { } level)
        {
            Close();
            return;
        }
        var applied = false;
        foreach (var type in ButtonBoosts)
        {
            // Boosts in force start out chosen, so they are passed over here; otherwise each
            // Continue would use up another one.
            if (ConversionChoseBoost(type) || !Chosen(type))
                continue;
            var reason = level.ReasonOf(ItemChangeReason.PauseLevel);
            // Only a boost the stock really gave is applied; on a refusal the loop goes on to the
            // next type.
            if (!StoreUIModel.Instance.UseBoost((int)type, 1, reason, UseItemEvent.Location.LevelContinue))
                continue;
            Apply(level, type);
            EventDispatcher.Instance.DispatchEvent(GameBuffUI.RefreshChoseBoost, type);
            applied = true;
        }
        // The HUD's icons are refreshed once, after all flags are set, and not at all if nothing
        // was applied.
        if (applied)
            level.GameUICtr?.RefreshBoostIconVisible();
        Close();
    }

    /// <summary>
    /// Sets the flag that ConversionChoseBoost reads, which keeps the boost from being taken again
    /// at the next pause. The two cooking boosts also switch the desk over in mid-level, while
    /// double profit and combo time only set their flag here.
    /// </summary>
    private static void Apply(LevelCollection level, BoostTypeEnum type)
    {
        var result = level.LevelResult;
        switch (type)
        {
            case BoostTypeEnum.E_SupperCook:
                result.UseSuperCookBoost = true;
                level.DeskCtr?.SwitchToSuperCookHalfway(false);
                break;
            case BoostTypeEnum.E_DoubleProfit:
                result.UseDoubleCoinBoost = true;
                break;
            case BoostTypeEnum.E_InstantCook:
                result.UseInstantBoost = true;
                // Instant cook makes the super cook switch first and then its own, even when super
                // cook itself was not chosen.
                level.DeskCtr?.SwitchToSuperCookHalfway(false);
                level.DeskCtr?.SwitchToInstantCookHalfway();
                break;
            case BoostTypeEnum.E_AddComboTime:
                result.UseAddComboTimeBoost = true;
                break;
        }
    }

    public void OnClickClose() => Close();

    /// <summary>Leaving one of the restaurants' own levels; other levels keep their player.</summary>
    public void OnClickExit()
    {
        UIShell.Play(UIWindow.ClickSound);
        // A true answer means the feature level has dealt with the exit itself.
        if (LevelCollection is { } challenge && FeatureLevelSteps.Quit(challenge))
            return;
        if (LevelCollection is not { IsMainLineLike: true } level)
            return;
        // True means the warning has taken over and holds Leave as its callback; false, or no
        // current HUD, leaves straight away.
        if (GameUIController.Current?.TryWaringBeforeFailing(null, () => Leave(level), "quit") != true)
            Leave(level);
    }

    private static void Leave(LevelCollection level)
    {
        // With unlimited energy leaving costs nothing, so it needs no asking.
        if (EnergyModel.Instance.EnergyUnlimitedLeftTime >= 1)
        {
            level.LevelResult.SendEvent(true);
            CookingGuideManager.Instance?.Reset();
            LevelFlow.BackToRestaurant(level.MapId);
            // Destroying the window also lets PauseController drop this implementation, so the
            // next pause builds a new one. Close is not used here, as it would raise the resume
            // event for a level being left.
            UIManager.Instance.CloseWindow(UINameConst.UICookingPause, destroy: true);
            return;
        }
        // The exit window asks first, and the pause window is left open meanwhile.
        if (UIManager.Instance.OpenCookingWindow(UINameConst.UIExit, UIWindowType.PopupTip) is ExitController exit)
            exit.Init(level);
    }

    /// <summary>Goes on with the level and closes the window once its tween is over.</summary>
    public void Close()
    {
        // Raised before the tween starts, so the resume does not wait for the window to disappear.
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameResume);
        if (mAniNode != null)
            CommonUtils.TweenClose(mAniNode, () => _dlg?.CloseWindowWithinUIMgr(true));
        else
            _dlg?.CloseWindowWithinUIMgr(true);
    }

    private bool IsUnlocked(BoostTypeEnum type) =>
        LevelStartModel != null && GameHelper.Instance.CheckIsBoostUnlock(LevelCollection, type);

    private bool Chosen(BoostTypeEnum type) =>
        type switch
        {
            BoostTypeEnum.E_SupperCook => chooseSuperCook,
            BoostTypeEnum.E_DoubleProfit => chooseDoubleCoin,
            BoostTypeEnum.E_InstantCook => chooseInstantCook,
            BoostTypeEnum.E_AddComboTime => chooseAddComboTime,
            _ => false,
        };

    /// <summary>
    /// The index follows ButtonBoosts, so the two orders must change together: index 2 is
    /// E_InstantCook there and InstantCookTS here.
    /// </summary>
    private SceneObject? Button(int index) =>
        index switch
        {
            0 => SuperCookTS,
            1 => DoubleCoinTS,
            2 => InstantCookTS,
            3 => ComboTimeTS,
            _ => null,
        };
}
