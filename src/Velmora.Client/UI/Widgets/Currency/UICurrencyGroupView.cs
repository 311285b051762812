using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.Home;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Burst = Velmora.Client.Views.EpCommonUICurrencyView;

namespace Velmora.Client.UI;

/// <summary>
/// The bar of the player's energy, coins, holiday coins and diamonds. It follows the wallet once a second, is the
/// target that rewards fly to, and counts a gain up with a burst of sparks when the last of them lands.
/// </summary>
public sealed class UICurrencyGroupView : UICurrencyGroup
{
    public const string AssetPath = PathManager.CookingPrefabPrefix + UINameConst.UICurrencyGroup;
    public const string MaxEnergyEvent = "UPDATE_MAXENERGY";
    public const string BurstPath = "ParticalSystems/Common/ep_Common_UI_currency";
    public const string BurstTintFolder = "Materials/Cooking/";

    private const float RefreshSeconds = 1;
    private const float CountSeconds = 0.8f;
    private const float BurstSeconds = 0.8f;
    private const float HoldAfterCount = 1;
    private const int MillisecondsPerSecond = 1000;
    private const string EnergyFullText = "&key.UI_energy_full_and_no_need_buy_text";

    private readonly bool _buttonEnabled = true;
    private float delayTime;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool IsAddNoPlayAnim;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>
    /// While set, the bars hold back their refresh, so that a count shown as it was before a gain stays until the
    /// gain's animation. One bar's hold holds them all.
    /// </summary>
    public static bool IsAddNoPlayAnim
    {
        get => Run.IsAddNoPlayAnim;
        set => Run.IsAddNoPlayAnim = value;
    }

    private static IWallet? Wallet => IWallet.Current;

    /// <summary>A new bar under the parent: the tablet form on a squarish screen, else the usual one.</summary>
    public static UICurrencyGroupView? Create(SceneObject parent)
    {
        if (UIRoot.Instance.LoadPrefab(UINameConst.UICurrencyGroup) is not { } template)
            return null;
        var bar = template.Clone(parent);
        bar.Name = template.Name;
        return bar.Add<UICurrencyGroupView>();
    }

    /// <summary>Shows every count as the wallet has it.</summary>
    public void StaticUpdateAll()
    {
        _UpdateInfiniteEnergy();
        txt_CountText_1?.Text = Count(IWallet.Coin);
        txt_CountText_3?.Text = Count(IWallet.Diamond);
        if (IsActivityCoinShown)
            txt_CountText_2?.Text = ActivityCoinId > 0 ? Count(ActivityCoinId) : "0";
    }

    public void ShowOnlyDiamond() => ShowOnlyByResId(IWallet.Diamond);

    public void ShowOnlyCoin() => ShowOnlyByResId(IWallet.Coin);

    /// <summary>Keeps the part of one item and hides the others.</summary>
    public void ShowOnlyByResId(int id)
    {
        if (hlg_Root_4?.Owner is not { ChildCount: > 0 } root)
            return;
        var kept = id switch
        {
            IWallet.Coin => 1,
            IWallet.Diamond => root.ChildCount - 1,
            _ => 0,
        };
        for (var i = 0; i < root.ChildCount; i++)
            root.GetChild(i).SetActive(i == kept);
    }

    /// <summary>The icon that the rewards of an item fly to.</summary>
    public SceneObject? GetTargetTransform(int id) =>
        (
            id switch
            {
                IWallet.Energy => img_Image,
                IWallet.Coin => img_Image_1,
                IWallet.Diamond => img_DiamondImage,
                _ => img_Image_2,
            }
        )?.Owner;

    /// <summary>In a holiday room the room's coin takes the place of the coins.</summary>
    public void SetActivityCoin(bool inActivityRoom)
    {
        btn_XmasCoinButton?.Owner.SetActive(inActivityRoom);
        btn_CoinButton?.Owner.SetActive(!inActivityRoom);
        var id = ActivityCoinId;
        if (!inActivityRoom || id <= 0)
            return;
        if (Wallet?.GetResourceIcon(id) is { } icon && img_Image_2 != null)
            img_Image_2.Sprite = icon;
        txt_CountText_2?.Text = Count(id);
    }

    /// <summary>
    /// Shows the count as it was before a gain that is about to fly in, and holds the refresh until the count
    /// animates; an item that the bar does not show holds nothing.
    /// </summary>
    public void SetBeforeValue(int id, int count)
    {
        if (TextOf(id) is not { } text)
            return;
        IsAddNoPlayAnim = true;
        text.Text = CountText(id, GetRes(id) - count);
    }

    /// <summary>Flies the item's icons from a point to the bar; the count animates when the last has landed.</summary>
    public void flyRewardItem(
        int id,
        Vector3 startPos,
        TransformFly.FlyData flyData,
        Action? finishFly = null,
        int FlyCount = 0
    )
    {
        UIShell.Play(
            id switch
            {
                IWallet.Coin => "sfx_coin_fly",
                IWallet.Diamond => "sfx_add_diamond",
                _ => "sfx_multiple_item_fly",
            }
        );
        if (Wallet?.CreateFlyPrefab(id) is not { } template || GetTargetTransform(id) is not { } target)
            return;
        template.SetActive(false);
        TransformFly.FlyToTargetTransform(
            startPos,
            target,
            template,
            null,
            target,
            flyData,
            index =>
            {
                if (index != flyData.objCount - 1)
                    return;
                GameObjectFactory.Destroy(template);
                AnimUpdate(id, FlyCount);
                finishFly?.Invoke();
            },
            -1
        );
    }

    /// <summary>Animates the gains of the items that the bar shows, each by its own count; others are skipped.</summary>
    public void AnimUpdate(IEnumerable<(int id, int count)> items)
    {
        foreach (var (id, count) in items)
        {
            if (id is IWallet.Coin or IWallet.Energy or IWallet.InfiniteEnergy or IWallet.Diamond || IsSpecialCoin(id))
                AnimUpdate(id, count);
        }
    }

    /// <summary>Counts an item's text from before a gain of the count to what the wallet has now, with a burst.</summary>
    public void AnimUpdate(int id, int count)
    {
        var (text, icon, tint) = id switch
        {
            IWallet.Energy or IWallet.InfiniteEnergy => (txt_CountText, img_Image, "Red_particle"),
            IWallet.Coin => (txt_CountText_1, img_Image_1, "orange_particle"),
            IWallet.Diamond => (txt_CountText_3, img_DiamondImage, "Blue_particle"),
            _ when IsActivityCoin(id) => (txt_CountText_2, img_Image_2, "orange_particle"),
            _ => ((Label?)null, (Image?)null, ""),
        };
        if (text == null)
        {
            // Nothing will count, so nothing may go on holding every bar's refresh.
            IsAddNoPlayAnim = false;
            return;
        }
        var end = GetRes(id);
        Tweens.Kill(text);
        if (count != 0)
            Tweens.Count(end - count, end, CountSeconds, shown => text.Text = CountText(id, (int)shown)).For(text);
        else
            text.Text = CountText(id, end);
        if (icon != null)
            showParticle(icon.Owner, tint);
        CoroutineChain.Start.Wait(HoldAfterCount).Call(() => IsAddNoPlayAnim = false);
        IsAddNoPlayAnim = false;
    }

    /// <summary>A burst of sparks of the tint's colour on the icon; a missing piece leaves it out.</summary>
    public void showParticle(SceneObject icon, string material)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(BurstPath) is not { } template)
            return;
        var burst = template.Clone(icon);
        burst.LocalPosition = Vector3.Zero;
        // The sparks take the currency's tint.
        if (Burst.Particle01.In(burst) is { } sparks)
            sparks.Sprite = ResourcesManager.Instance.LoadResource<Sprite>(BurstTintFolder + material) ?? sparks.Sprite;
        burst.SetActive(true);
        burst.Destroy(BurstSeconds);
    }

    protected override void Initialize()
    {
        img_PlayButton?.Owner.Parent?.SetActive(false);
        StaticUpdateAll();
        EventDispatcher.Instance.AddEventListener(MaxEnergyEvent, UpdateMaxenergy);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(MaxEnergyEvent, UpdateMaxenergy);
    }

    protected override void OnUpdate()
    {
        delayTime += Time.Delta;
        if (delayTime < RefreshSeconds)
            return;
        delayTime = 0;
        if (!IsAddNoPlayAnim)
            StaticUpdateAll();
    }

    protected override void TopEnergyBTClicked()
    {
        if (!_buttonEnabled)
            return;
        if (Wallet?.IsEnergyFull == true)
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData
                {
                    DescString = UIShell.GetText(EnergyFullText),
                    OKCallback = BackToHud,
                    CancelCallback = BackToHud,
                }
            );
        else
            UIManager.Instance.OpenHomeWindow(UINameConst.UIBuyEnergy);
    }

    protected override void CoinButtonClicked() =>
        DebugUtil.Log("{0}.AddCoin, button enable = {1}", GetType().Name, _buttonEnabled);

    protected override void XmasCoinButtonClicked() =>
        DebugUtil.Log("{0}.AddXmasCoin, button enable = {1}", GetType().Name, _buttonEnabled);

    protected override void TopDiamondsBTClicked()
    {
        if (!_buttonEnabled)
            return;
        GameShopPanelController.Open(
            BiParm.Of(
                StoreType.Purchase,
                "lobby",
                Main.Game?.IsInMap == true
                    ? MonetizationIAPEventPlacement.PlacementUpgradeDiamondIndicator
                    : MonetizationIAPEventPlacement.PlacementLobbyDiamondIndicator
            )
        );
    }

    private bool IsActivityCoinShown => btn_XmasCoinButton?.Owner.ActiveSelf == true;

    /// <summary>The item id of the holiday room's own coin; 0 outside such a room.</summary>
    private static int ActivityCoinId => GlobalSystem<RoomManager>.Instance?.CurrentInRoom?.Data.RoomConfig?.xCoin ?? 0;

    private bool IsActivityCoin(int id) => id > 0 && IsActivityCoinShown && id == ActivityCoinId;

    private static void BackToHud() => UIMainGroupController.TryAnimShow(null, triggerGuide: true);

    private static int GetRes(int id) => Wallet?.GetRes(id) ?? 0;

    private static bool IsSpecialCoin(int id) => Wallet?.IsSpecialCoin(id) ?? false;

    private static string Count(int id) => CountText(id, GetRes(id));

    private static string Seconds(long milliseconds) =>
        TQUtils.displayTimeStr((int)(milliseconds / MillisecondsPerSecond));

    /// <summary>
    /// How the bar writes a count, at rest and while it counts alike: unlimited energy as its time left, energy
    /// against the maximum, anything else with its thousands grouped.
    /// </summary>
    private static string CountText(int id, int shown) =>
        id switch
        {
            IWallet.InfiniteEnergy => Seconds(Wallet?.EnergyUnlimitedLeftShowTime ?? 0),
            IWallet.Energy => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, Wallet?.MaxEnergy ?? 0),
            _ => Utils.FormatNumber(shown),
        };

    private Label? TextOf(int id) =>
        id switch
        {
            IWallet.Energy or IWallet.InfiniteEnergy => txt_CountText,
            IWallet.Coin => txt_CountText_1,
            IWallet.Diamond => txt_CountText_3,
            _ when IsActivityCoin(id) => txt_CountText_2,
            _ => null,
        };

    private void _UpdateInfiniteEnergy()
    {
        if (Wallet is not { } wallet)
            return;
        if (wallet.IsEnergyUnlimited)
        {
            img_Infinite?.Owner.SetActive(true);
            btn_TopEnergyBT?.Owner.SetActive(false);
            txt_CountText?.Text = Seconds(wallet.EnergyUnlimitedLeftShowTime);
            return;
        }
        // Unlimited energy may have ended at any count, also at none: the mark goes and the way to more comes back.
        img_Infinite?.Owner.SetActive(false);
        btn_TopEnergyBT?.Owner.SetActive(true);
        var energy = wallet.GetRes(IWallet.Energy);
        txt_CountText?.Text = energy > 0 ? CountText(IWallet.Energy, energy) : Seconds(wallet.LeftAutoAddEnergyTime);
    }

    private void UpdateMaxenergy(BaseEvent evt)
    {
        var energy = GetRes(IWallet.Energy);
        txt_CountText?.Text =
            energy < 1 ? Seconds(Wallet?.LeftAutoAddEnergyTime ?? 0) : CountText(IWallet.Energy, energy);
    }
}
