/*
 * Shows a limited-time pack and runs its countdown, purchase tap and closing. Waking binds the
 * view's nodes and fills them from the model's config; opening stamps the save, hides the home
 * interface and settles whether this is the first showing. Each update then recomputes the time
 * left from the pack's begin time. A tap on the cross and an expired countdown both set IsClosing
 * before they close, so whichever comes first shuts out the other. The tap plays the hide
 * animation and, on a first showing, hands over to a flight routine that outlives the window.
 */
using Velmora.Client.Home;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.StarterPackView;

namespace Velmora.Client.Shop;

/// <summary>
/// The starter pack's window: what the pack holds (up to four items), its price, its discount and the time it has
/// left, and Buy. The first time it is ever put away, the pack's icon flies to its entry on the home screen, from
/// which the player can open it again until the offer ends. It closes by itself once the offer is over.
/// </summary>
public sealed class StarterPackController : UIWindowController
{
    public const string AssetPath = UINameConst.UIStarterPack;
    public const int MAX_REWARD_COUNT = 4;

    // The reward cells in order: the first stands alone, the other three in the goods row below it.
    private static readonly (ChildPath<Image> Cell, ChildPath<Image> Image, ChildPath<Label> Amount)[] Rewards =
    [
        (View.reward1, View.reward1_Image, View.reward1_Text),
        (View.reward2, View.reward2_Image, View.reward2_Text),
        (View.reward3, View.reward3_Image, View.reward3_Text),
        (View.reward4, View.reward4_Image, View.reward4_Text),
    ];
    public const string ANIM_SHOW = "StarterPack_Appear";
    public const string ANIM_HIDE = "StarterPack_disappear";

    private const float FlySeconds = 1f;
    private const float ShakeDegrees = 45f;
    private const float ShakeSeconds = 1f;
    private const int ShakeVibrato = 10;

    public Label? TimeText { get; private set; }
    public PriceButton? Price { get; private set; }

    public Label? MoneyText => Price?.Label;
    public Label? DiscountText { get; private set; }
    public List<UIItemData> UIRewards { get; } = new(MAX_REWARD_COUNT);
    public DateTime BeginTime { get; private set; }
    /// <summary>
    /// Starts at -1, which the countdown never stores because it closes at zero or below, so the
    /// first running update always writes the text.
    /// </summary>
    public long LeftSeconds { get; private set; } = -1;
    public bool IsFirstPopUp { get; private set; }

    private SceneObject? mAniNode;
    private Animator? _animator;

    /// <summary>
    /// Can be null: Init, OnUpdate and OnClickBuy each return early when it or its config is
    /// missing.
    /// </summary>
    private static StarterPackModel? Model => GlobalSystem<StarterPackModel>.Instance;

    /// <summary>The starter pack's window when it is open.</summary>
    public static StarterPackController? Opened =>
        UIManager.Instance.GetOpenedWindowByPath(AssetPath) as StarterPackController;

    protected override void PrivateAwake()
    {
        TimeText = View.TimeBg_Text.In(Owner);
        Price = View.Button.In(Owner);
        DiscountText = View.discount_Text.In(Owner);
        mAniNode = View.SpecialOffer.Node.In(Owner);
        _animator = Owner.Get<Animator>();
        View.close.In(Owner)?.Clicked += OnClickClose;
        View.Button.As<Button>().In(Owner)?.Clicked += OnClickBuy;
        // Each cell starts hidden and is added in the order of Rewards, so an index into UIRewards
        // matches the same index in the config's lists.
        foreach (var (slot, image, amount) in Rewards)
        {
            var cell = slot.Node.In(Owner);
            cell?.SetActive(false);
            UIRewards.Add(new UIItemData(cell, image.In(Owner), value: amount.In(Owner)));
        }
        // Comes after the loop because it fills the cells that the loop has put in UIRewards.
        Init();
    }

    private void Init()
    {
        if (Model is not { } model)
            return;
        BeginTime = model.GetPackBeginTime();
        Price?.Show(model.GetCurrentPrice());
        DiscountText?.Text = model.config?.Discount ?? "";
        var items = model.config?.RewardItemList ?? [];
        var counts = model.config?.RewardItemCountList ?? [];
        // Stops at the shortest of the three lists: 3 items with 2 counts fill two cells, and the
        // rest stay hidden.
        for (var i = 0; i < UIRewards.Count && i < items.Count && i < counts.Count; i++)
        {
            UIRewards[i].GetImage()?.Parent?.SetActive(true);
            UIRewards[i].SetData(new ItemData(items[i], counts[i]));
        }
    }

    public override bool OnBack()
    {
        OnClickClose();
        return true;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var cook = Saves.Cook;
        // Read before the next line stamps the time; after the stamp the test could no longer tell
        // a first showing.
        IsFirstPopUp = cook.StarterPackLastPopTime < 1;
        cook.StarterPackLastPopTime = CommonUtils.GetTimeStamp();
        _animator?.Play(ANIM_SHOW);
        UIMainGroupController.AnimHide();
        UIShell.Play(SfxNameConst.starter_pack_open);
    }

    protected override void OnUpdate()
    {
        if (IsClosing || Model?.config is not { } pack)
            return;
        // Floor, not a plain cast, keeps a begin time slightly ahead of the clock negative: -0.5 s
        // becomes -1 and closes the window, where a cast would give 0. With a Duration of 3600,
        // 3599.5 s elapsed counts as 3599 and leaves 1.
        var elapsed = (long)Math.Floor((WallClock.UtcNow - BeginTime).TotalSeconds);
        var left = pack.Duration - elapsed;
        if (elapsed < 0 || left <= 0)
        {
            // Expiry closes at once, without the hide animation or the flight, even on a first
            // showing.
            IsClosing = true;
            CloseWindowWithinUIMgr(destroy: true);
            return;
        }
        if (left == LeftSeconds)
            return;
        LeftSeconds = left;
        // For example, 90061 seconds split into 25 hours, 1 minute and 1 second.
        TimeText?.Text = FormatLeft(left);
    }

    /// <summary>Hours, minutes and seconds, two digits each at least; the hours count whole days too.</summary>
    public static string FormatLeft(long seconds) =>
        CommonUtils.ConvertDateNumber((int)(seconds / 3600))
        + ":"
        + CommonUtils.ConvertDateNumber((int)(seconds / 60 % 60))
        + ":"
        + CommonUtils.ConvertDateNumber((int)(seconds % 60));

    private void OnClickBuy()
    {
        if (Model?.config is not { } pack)
            return;
        // Sent before the network check, so a tap made offline is reported too.
        QMBI.SendGameEvent(
            GameEventType.GameEventStarterPackPurchase,
            CookingGlobalConfigManager.Instance.GetShopConfig(pack.ShopItemId)?.Product_Id
        );
        UIShell.Play(ClickSound);
        if (!APIManager.Instance.HasNetwork())
        {
            CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = OfflineKey });
            return;
        }
        LocalStore.Instance.Buy(pack.ShopItemId, MonetizationIAPEventPlacement.PlacementStarterPack);
    }

    private const string OfflineKey = "&key.UI_store_common_offlineerr_text";

    private void OnClickClose()
    {
        if (IsClosing)
            return;
        // Also stops OnUpdate, so the countdown cannot destroy the window during the hide
        // animation or the flight.
        IsClosing = true;
        UIShell.Play(ClickSound);
        TQUtils.PlayAnim(
            _animator,
            ANIM_HIDE,
            () =>
            {
                // The flight runs on UIRoot because it destroys this window partway and still has
                // steps to do.
                if (!IsFirstPopUp)
                    CloseWindowWithinUIMgr(destroy: true);
                else
                    UIRoot.Instance.StartRoutine(FlyToHome(static () => UIMainGroupController.UpdateStarterPacker()));
            }
        );
    }

    /// <summary>The pack's icon flies from the window to its entry on the home screen, which then shakes.</summary>
    private IEnumerator<Wait> FlyToHome(Action then)
    {
        UIMainGroupController.RefreshUI();
        var hud = UIMainGroupController.Instance;
        var entry = hud?.StarterPackObj;
        // The entry is switched on with its children hidden, so that its content appears only when
        // the flight lands.
        entry?.SetActive(true);
        foreach (var child in entry?.Children ?? [])
            child.SetActive(false);
        yield return Wait.Frame;
        // Taken before the close, while the window's node still exists to give a position.
        var from = (mAniNode ?? Owner).Position;
        CloseWindowWithinUIMgr(destroy: true);
        if (entry == null || hud?.StarterPackIcon is not { } icon)
        {
            then();
            yield break;
        }
        var landed = false;
        // The callback only sets the flag; the loop below checks it once a frame and holds back
        // the reveal and the shake until then.
        OfferFlight.Fly(icon, from, icon, FlySeconds, 1, () => landed = true);
        while (!landed)
            yield return Wait.Frame;
        foreach (var child in entry.Children)
            child.SetActive(true);
        icon.PunchRotation(ShakeDegrees, ShakeSeconds, ShakeVibrato, elasticity: 0);
        then();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Undoes the hiding done in OnOpenWindow, whichever way the window was closed.
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        base.OnCloseWindow(destroy);
    }
}
