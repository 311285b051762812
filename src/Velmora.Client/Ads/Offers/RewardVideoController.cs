using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.RewardVideoView;

namespace Velmora.Client.Ads.Offers;

/// <summary>
/// The offer as the player leaves the shop's purchase page: one video for a bag of coins or diamonds, drawn by
/// weight from the position's bonuses. The video pauses the game, and the window goes as it starts; what the video
/// earns is paid without it.
/// </summary>
public sealed class RewardVideoController : UIWindowController
{
    public const string AssetPath = "Common/RewardVideo";
    public const string TextKey = "&key.UI_rewardvideo_popup_desc1_text";
    public const string RewardTitleKey = "&key.UI_take_your_reward_text";
    public const string IconAtlas = CommonUtils.RewardAtlas;

    private const RewardedVideoPositionEnum Position = RewardedVideoPositionEnum.E_CloseStore;
    private const string CoinType = "coin";
    private const string GemType = "gem";

    private SceneObject _panel = null!;

    /// <summary>The home chain's lock that the shop handed on; set free when the offer closes.</summary>
    public UIDecorationMainControllerWorld.CheckLock? CheckLock { get; set; }

    protected override SceneObject Panel => _panel;

    /// <summary>Opens the offer over the shop.</summary>
    public static RewardVideoController? Open() =>
        UIManager.Instance.OpenCookingWindow<RewardVideoController>(AssetPath, UIWindowType.PopupTip);

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        UIShell.Play(SfxNameConst.button_l);
        _panel = View.RewardVideo.Node.In(Owner) ?? Owner;
        BindButton(View.close, OnButtonCloseClick);
        if (BindButton(View.sureButton.As<Button>(), OnButtonSureClick) is { } watch)
            AdRewardedVideoPlacementMonitor.Bind(watch.Owner, Position.ToString());
        CommonUtils.SetVisible(View.integralWallButton.Node.In(Owner), false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(_panel);
        View.Text1.In(Owner)?.Text = UIShell.GetText(TextKey);
        UIMainGroupController.AnimHide(withoutCurrenty: true);
    }

    protected override void OnReloadWindow() { }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        CheckLock?.goOnCheck = true;
    }

    /// <summary>The video pauses the game as it starts, and the offer goes with it.</summary>
    protected override void OnPause(bool paused)
    {
        if (!IsDestroyed && Owner.ActiveSelf)
            CloseWindowWithinUIMgr(destroy: true);
    }

    private void OnButtonCloseClick()
    {
        UIShell.Play(SfxNameConst.button_s);
        CloseWindowWithinUIMgr(destroy: true);
    }

    private void OnButtonSureClick()
    {
        UIShell.Play(SfxNameConst.button_s);
        var ads = AdLogicManager.Instance;
        if (!ads.ShouldShowRV(Position, withBI: true))
        {
            CloseWindowWithinUIMgr(destroy: true);
            return;
        }
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, Position.ToString());
        // A video that cannot start leaves the offer open.
        ads.TryShowRewardedVideo(Position, OnVideo);
    }

    /// <summary>
    /// The bonus of a watched video, drawn by weight: a draw from 0 to the sum of the weights, both ends included,
    /// takes the first bonus whose running weight it falls below; a draw of the whole sum keeps the first bonus.
    /// </summary>
    public static int DrawBonusId(IReadOnlyList<int> bonus, IReadOnlyList<int> weights, int draw)
    {
        for (var i = 0; i < weights.Count; i++)
        {
            draw -= weights[i];
            if (draw < 0 && i < bonus.Count)
                return bonus[i];
        }
        return bonus[0];
    }

    /// <summary>An amount from Min up to Max, Max left out; Min when the two meet.</summary>
    public static int DrawAmount(BonusConfig row) => row.Max > row.Min ? Dice.Range(row.Min, row.Max) : row.Min;

    /// <summary>Pays a watched video: coins or diamonds, each shown in the notice of one thing.</summary>
    public static void OnVideo(bool watched, string extra)
    {
        if (!watched)
            return;
        var config = AdLogicModel.Instance.GetAdRewardConfig(Position);
        if (config?.Bonus is not { Count: > 0 } bonus)
        {
            DebugUtil.LogError("RewardVideoController: the shop-close offer has no bonus to give");
            return;
        }
        var weights = config.BonusWeight ?? [];
        var chosen = bonus.Count >= 2 ? DrawBonusId(bonus, weights, Dice.Range(0, weights.Sum() + 1)) : bonus[0];
        if (CookingGlobalConfigManager.Instance.BonusConfigs?.Find(row => row.Id == chosen) is not { } row)
            return;
        var amount = DrawAmount(row);
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.Ads)
        {
            data1 = config.PlaceId.ToString(CultureInfo.InvariantCulture),
        };
        var icon = VelmSDK.Asset.ResourcesManager.Instance.GetSpriteVariant(IconAtlas, row.Image ?? "");
        var wallet = GlobalSystem<UserData>.Instance;
        switch (row.Type)
        {
            case CoinType:
                wallet.AddRes(UserData.ResourceId.Coin, amount, reason);
                ShowNotice(icon, amount, null);
                break;
            case GemType:
                wallet.AddRes(UserData.ResourceId.Diamond, amount, reason);
                ShowNotice(icon, amount, () => FlyDiamonds(amount));
                break;
        }
        var ads = AdLogicManager.Instance;
        ads.SendAdBI(
            MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
            ads.RVPos2BIPlacement(Position),
            MonetizationAdEventReason.MonetizationEventReasonAdNone,
            Item.Diamond,
            amount
        );
    }

    private static void ShowNotice(Sprite? icon, int amount, Action? ok)
    {
        if (
            UIManager.Instance.OpenCookingWindow(UINameConst.Notice4, UIWindowType.PopupTip) is Notice4Controller notice
        )
            notice.SetData(icon, amount, UIShell.GetText(RewardTitleKey), ok ?? (static () => { }), 0);
    }

    /// <summary>The diamonds fly from the middle of the screen; the offer, should it still be up, is put away.</summary>
    private static void FlyDiamonds(int amount) =>
        UIGetRewardController.Open(
            static () => UIManager.Instance.GetOpenedWindowByPath(AssetPath)?.CloseWindowWithinUIMgr(destroy: false),
            new List<ItemData> { new((int)UserData.ResourceId.Diamond, amount) },
            new List<Vector3> { Vector3.Zero }
        );
}
