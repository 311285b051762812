/*
 * Shows the candy oven's window and spends diamonds on batches and levels through
 * HourlyBonusModel. Waking binds the view, the buttons and the countdown, and the countdown then
 * drives Tick, which decides how the collect button and its price look. Refresh draws the level
 * side and runs on opening and after each purchase, not on the clock. IsOnCollect ties the two
 * paths together: Tick sets it once a ready batch is drawn, and a purchase clears it so that the
 * next tick draws again.
 */
using System.Globalization;
using Velmora.Client.Home;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Template = Velmora.Client.Views.HourlyBonusView;

namespace Velmora.Client.Wallet;

/// <summary>
/// The candy oven's window: the time to the next batch with the price of taking it now, the oven's level on its track
/// with what the next level gives and costs, and the candies held against the jar.
/// </summary>
public sealed class HourlyBonusController : UIWindow
{
    public const string AssetPath = UINameConst.HourlyBonus;

    private const float FlySeconds = 0.8f;
    private const string ShopAtlas = "UIShopAtlas";

    private readonly HourlyBonusView _view = new();
    /// <summary>
    /// Null until PrivateAwake has run; the opening and closing tweens both need it.
    /// </summary>
    private SceneObject _root = null!;
    private PriceButton? getItNowPrice;

    /// <summary>The ready state is on show, so that it is drawn once.</summary>
    public bool IsOnCollect { get; private set; }

    public HourlyBonusView View => _view;

    /// <summary>
    /// Gives null when the manager returns no window or one of another type, so callers must allow
    /// for it.
    /// </summary>
    public static HourlyBonusController? Open() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as HourlyBonusController;

    protected override void PrivateAwake()
    {
        // The view is filled first, as the lines below read its buttons and labels.
        _view.FindChildren(Owner);
        _root = Template.HourlyBonus.Node.In(Owner) ?? Owner;
        Bind(_view._btn_CloseButton, OnClickCloseButton);
        Bind(_view._btn_UpgradeButton, OnClickUpgrade);
        Bind(_view._btn_GetItNowButton, OnClickGetItNow);
        // This button and the disabled twin below only display a state, so they get no click
        // handler.
        _view._btn_LevelMaxButton?.Interactable = false;
        _view._btn_GetItNowButtonDisabled?.Interactable = false;
        getItNowPrice = _view._btn_GetItNowButton?.Owner.Get<PriceButton>();
        // Tick is hooked up only here: without a countdown on the timer label, the price and the
        // collect button would not follow the clock.
        if (_view._txt_TimerText?.Owner.Get<CountdownLabel>() is { } countdown)
            HourlyBonusModel.Count(countdown, Tick);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(_root);
        Refresh();
        // Hides the home screen's main group while the window is up; OnCloseWindow asks for it
        // back.
        UIMainGroupController.AnimHide(false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        UIMainGroupController.TryAnimShow(this, true);
    }

    /// <summary>Once a second, after the clock: a full jar takes nothing, a ready batch is free, else it has a price.</summary>
    private void Tick(long remaining)
    {
        var model = HourlyBonusModel.Instance;
        if (model.IsFull)
        {
            // Cleared so that a batch that is ready once the jar has room again is drawn afresh.
            IsOnCollect = false;
            ShowPrice(false);
            ShowGetItNow(false);
            return;
        }
        if (remaining < 1)
        {
            // The ready look doesn't change from second to second, so later ticks have nothing to
            // draw.
            if (IsOnCollect)
                return;
            IsOnCollect = true;
            ShowPrice(false);
            ShowGetItNow(true);
            RefreshCandyNumber();
            return;
        }
        IsOnCollect = false;
        // Unlike the ready state, this one is drawn on each tick, because the price is worked out
        // from the time left.
        ShowPrice(true);
        ShowGetItNow(true);
        getItNowPrice?.Show(model.GetItNowDiamondNumber(remaining), DiamondModel.Instance.DiamondNumber);
    }

    /// <summary>Draws the level side: the track, what this and the next level give, and the upgrade.</summary>
    public void Refresh()
    {
        var model = HourlyBonusModel.Instance;
        var level = model.GetHourlyBonusLevel();
        var top = level >= model.GetMaxLevel();
        var current = model.CurrentConfig;
        // At the top level there is no next one, so the current level's row stands in and the
        // "next" labels repeat the current numbers while their groups are hidden.
        var shown = top ? current : model.GetNextLevelConfig();
        CommonUtils.SetVisible(_view._btn_UpgradeButton?.Owner, !top);
        CommonUtils.SetVisible(_view._btn_LevelMaxButton?.Owner, top);
        _view
            ._btn_UpgradeButton?.Owner.Get<PriceButton>()
            ?.Show(shown.CostDiamond, DiamondModel.Instance.DiamondNumber);
        _view._txt_CurrcentLevelAttributeText?.Text = Number(current.ProduceCount);
        _view._txt_NextLevelAttributeText?.Text = Number(shown.ProduceCount);
        _view._txt_CurrcentLevelAttributeText_1?.Text = Number(current.SmallMagicFoodMaxCount);
        _view._txt_NextLevelAttributeText_1?.Text = Number(shown.SmallMagicFoodMaxCount);
        foreach (
            var next in (ReadOnlySpan<SceneObject?>)
                [_view.tf_ToImage, _view.tf_NextGroup, _view.tf_ToImage_1, _view.tf_NextGroup_1]
        )
            CommonUtils.SetVisible(next, !top);
        _view._txt_CurrentLevelText?.Text = "Lv." + Number(level);
        // Levels count from 1 and the arrays from 0. At level 3, fills 0 to 2 show, fills 3 to 6
        // hide, and the marker moves to point 2. A level outside 1 to LevelSteps leaves the marker
        // where it was.
        for (var i = 1; i <= HourlyBonusView.LevelSteps; i++)
        {
            if (i == level && _view.tf_LevelNotice is { } marker && _view.tf_FillLevelPositionPoint[i - 1] is { } point)
                marker.LocalPosition = point.LocalPosition;
            CommonUtils.SetVisible(_view.tf_FillLevel[i - 1], level >= i);
        }
        RefreshCandyNumber();
    }

    /// <summary>
    /// Reads both numbers afresh from the model: 12 candies in a jar of 50 give "12/50". Tick calls
    /// it on its own when a batch becomes ready, without redrawing the levels.
    /// </summary>
    public void RefreshCandyNumber() =>
        _view
            ._txt_CandyNumberText
            ?.Text =
                Number(HourlyBonusModel.HeldCount) + "/" + Number(HourlyBonusModel.Instance.SmallMagicFoodMaxCount);

    private void OnClickGetItNow()
    {
        var model = HourlyBonusModel.Instance;
        // Tick hides the button on a full jar, but only at its next run, so a tap can still arrive
        // before that.
        if (model.IsFull)
        {
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData
                {
                    DescString = UIShell.GetText("&key.UI_hourlybonus_full_tip"),
                    HasCloseButton = false,
                }
            );
            return;
        }
        // The price must be read before GetReward, which collects the batch and so changes the
        // time the price depends on.
        var price = model.GetItNowDiamondNumber(model.GetRefreshTime());
        if (DiamondModel.Instance.DiamondNumber < price)
        {
            // The shop replaces this window, and nothing has been collected or spent at this
            // point.
            CloseWindowWithinUIMgr(destroy: true);
            OpenShop();
            return;
        }
        UIShell.Play(SfxNameConst.purchase_success);
        // Without this, a next batch that is ready at once would meet Tick's early return, and the
        // button disabled below would stay disabled.
        IsOnCollect = false;
        model.GetReward(useDiamond: true);
        // A price of zero skips the spending, so no diamond change is reported for a free batch.
        if (price > 0)
            DiamondModel.Instance.CostDiamond(price, new QMBI.ItemChangeReasonArgs(ItemChangeReason.HourlyBonus));
        Refresh();
        FlyCandy();
        // The next tap of a double click would buy the batch after this one: the button waits for the next tick.
        ShowPrice(false);
        // ShowGetItNow turns this on again at the next tick, unless the jar is full by then.
        _view._btn_GetItNowButton?.Interactable = false;
    }

    /// <summary>The collected candy flies from the oven to the jar.</summary>
    private void FlyCandy()
    {
        // The flight is only decoration: with either end missing it is skipped, and the reward is
        // already given.
        if (_view.tf_StartFly is not { } from || _view.tf_EndFly is not { } to)
            return;
        var image = StoreUIModel.Instance.GetBoostConfig(HourlyBonusModel.CandyBoostId)?.Image;
        // A boost without a picture name gives no sprite here, and the call below then uses the
        // general resource icon.
        var sprite = string.IsNullOrEmpty(image)
            ? null
            : VelmSDK.Asset.ResourcesManager.Instance.GetSpriteVariant(ShopAtlas, image);
        EffectManager.Instance.FlySprite(
            sprite ?? UserData.GetResourceIcon((UserData.ResourceId)HourlyBonusModel.CandyBoostId),
            new Vector2(from.Position.X, from.Position.Y),
            new Vector2(to.Position.X, to.Position.Y),
            FlySeconds,
            1,
            null
        );
    }

    private void OnClickUpgrade()
    {
        // UpLevel does the upgrade and reports whether it went through; on false nothing is
        // redrawn and the player is sent to the shop.
        if (!HourlyBonusModel.Instance.UpLevel())
        {
            CloseWindowWithinUIMgr(destroy: true);
            OpenShop();
            return;
        }
        UIShell.Play(SfxNameConst.purchase_success);
        Refresh();
        // The home button shows the new jar size at once.
        UIMainGroupController.Instance?.HourlyBonusButton?.ReloadUi();
    }

    private void OnClickCloseButton() => CloseWithTween(_root);

    /// <summary>Too few diamonds for the oven: its window makes way for the shop's diamonds.</summary>
    private static void OpenShop() =>
        GameShopPanelController.Open(
            BiParm.Of(StoreType.Purchase, "candy", MonetizationIAPEventPlacement.PlacementLobbyShop)
        );

    /// <summary>
    /// The icon and the number inside the collect button go together; without them the button reads
    /// as free.
    /// </summary>
    private void ShowPrice(bool on)
    {
        CommonUtils.SetVisible(_view.tf_Icon, on);
        CommonUtils.SetVisible(_view._txt_NumberText?.Owner, on);
    }

    /// <summary>
    /// Swaps the live button for its disabled twin, so that one of the two is on show, and sets
    /// whether the live one takes taps.
    /// </summary>
    private void ShowGetItNow(bool on)
    {
        CommonUtils.SetVisible(_view._btn_GetItNowButton?.Owner, on);
        _view._btn_GetItNowButton?.Interactable = on;
        CommonUtils.SetVisible(_view._btn_GetItNowButtonDisabled?.Owner, !on);
    }

    /// <summary>
    /// Adds a handler on each call, so a button must be bound once only, or one tap would run its
    /// action twice. A missing button is passed over.
    /// </summary>
    private void Bind(Button? button, Action action)
    {
        if (button == null)
            return;
        button.Clicked += () =>
        {
            UIShell.Play(ClickSound);
            action();
        };
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
