using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.BigMagicPuddingStoreView;

namespace Velmora.Client.Shop;

/// <summary>
/// The level's one-item store: a Rainbow Cake for its diamonds, offered when the player taps the cake with none left.
/// The level waits under its pause window meanwhile; too few diamonds send the player to the shop's diamonds.
/// </summary>
public sealed class BigMagicPuddingStoreController : UIWindow
{
    public const string AssetPath = UINameConst.BigMagicPuddingStore;
    private const int BigFood = (int)BoostTypeEnum.E_BigFood;

    public LevelCollection? LevelCollection { get; private set; }

    public SceneObject? mAniNode { get; private set; }

    /// <summary>Diamonds for one cake in this level.</summary>
    public int price { get; private set; }

    /// <summary>Opens the store over a running level and hands it the level.</summary>
    public static BigMagicPuddingStoreController? Open(LevelCollection levelCollection)
    {
        var window =
            UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowType.PopupTip) as BigMagicPuddingStoreController;
        window?.Init(levelCollection);
        return window;
    }

    /// <summary>Shows the level's price of a cake and pauses the level beneath the store.</summary>
    public void Init(LevelCollection levelCollection)
    {
        LevelCollection = levelCollection;
        price = GameHelper.Instance.GetBoostPriceInGame(BoostTypeEnum.E_BigFood);
        View.Button.In(Owner)?.Show(price);
        PauseController.PopUp(levelCollection);
    }

    protected override void PrivateAwake()
    {
        mAniNode = View.BigMagicPuddingStore.Node.In(Owner);
        View.close.In(Owner)?.Clicked += () =>
        {
            UIShell.Play(ClickSound);
            CloseStore();
        };
        View.Button.As<Button>().In(Owner)?.Clicked += OnBuyClicked;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
    }

    protected override void OnReloadWindow() { }

    public override bool OnBack()
    {
        CloseStore();
        return true;
    }

    /// <summary>A cake for its diamonds; without enough of them, straight to the shop's diamonds.</summary>
    public void OnBuyClicked()
    {
        if (IsClosing)
            return;
        var reason = LevelCollection?.ReasonOf(ItemChangeReason.BuyInLevelBoost) ?? default;
        if (!DiamondModel.Instance.CostDiamond(price, reason, true))
        {
            UIShell.Play(ClickSound);
            CloseWindowWithinUIMgr();
            GameShopPanelController.Open(
                BiParm.Of(StoreType.Purchase, "lobby", MonetizationIAPEventPlacement.PlacementLevelBuyBigFood)
            );
            return;
        }
        var store = StoreUIModel.Instance;
        store.AddBoostBuyCount(BigFood, 1);
        store.AddBoost(BigFood, 1, reason, true);
        LevelCollection?.GameUICtr?.RefreshFoodBoostUI();
        CloseStore();
    }

    private void CloseStore() => CloseOnce(mAniNode, () => CloseWindowWithinUIMgr(), then: null);
}
