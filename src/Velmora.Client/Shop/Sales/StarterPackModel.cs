using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The one-time bundle for new players: it begins the first time its conditions hold, runs for a fixed time from
/// then or until it has been bought as often as it may, and its delivery credits its items, which the reward window
/// then shows.
/// </summary>
public sealed class StarterPackModel : GlobalSystem<StarterPackModel>
{
    private const int NewestLevelBelow = 5;
    private const int MaxLevelAtLeast = 1;

    public SpecialOfferConfig? config { get; private set; }
    public string Product_Id { get; private set; } = "";

    private static StorageCook Cook => Saves.Cook;

    /// <summary>Takes the first special offer and the product of its shop item, once the tables are read.</summary>
    public void Init()
    {
        config = CookingGlobalConfigManager.Instance.SpecialOfferConfigs is [var first, ..] ? first : null;
        Product_Id = config == null ? "" : StoreUIModel.Instance.ShopId2ProductId(config.ShopItemId);
    }

    /// <summary>Whether the pack may open now; an automatic pop also waits out its cool-down.</summary>
    public bool CheckIfCanOpen(bool automatic)
    {
        if (config is not { } pack || Cook.StarterPackBuyCount >= pack.MaxBuyCount)
            return false;
        var nowSeconds = WallClock.UnixMilliseconds / 1000;
        var cooldown = CookingGlobalConfigManager.Instance.GlobalConfig?.NewBeepackageCd ?? 0;
        if (automatic && Cook.StarterPackLastPopTime > 0 && nowSeconds - Cook.StarterPackLastPopTime / 1000 < cooldown)
            return false;
        if (Cook.StarterPackBeginTime > 0)
        {
            var elapsed = (long)
                Math.Floor((UtcTicksNow() - Cook.StarterPackBeginTime) / (double)TimeSpan.TicksPerSecond);
            if (elapsed < 0 || elapsed > pack.Duration)
                return false;
        }
        var types = pack.OpenType ?? [];
        var parameters = pack.OpenTypeParam ?? [];
        for (var i = 0; i < Math.Min(types.Count, parameters.Count); i++)
        {
            var holds = types[i] switch
            {
                NewestLevelBelow => ClientMgr.Instance.CookingNewestLevelId < parameters[i],
                MaxLevelAtLeast => Cook.MaxLevel >= parameters[i],
                _ => true,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>Starts the pack's period the first time it could open.</summary>
    public void TryBegin()
    {
        if (Cook.StarterPackBeginTime == 0 && CheckIfCanOpen(false))
            Cook.StarterPackBeginTime = UtcTicksNow();
    }

    /// <summary>
    /// Begins the pack when it first can, and opens its window when it may open now; an automatic pop (the home
    /// screen's chain) also waits out its cool-down, while the entry's tap does not.
    /// </summary>
    public bool TryOpenDialog(bool isAuto)
    {
        TryBegin();
        if (!CheckIfCanOpen(isAuto))
            return false;
        QMBI.SendGameEvent(GameEventType.GameEventStarterPackPop, isAuto: isAuto);
        UIManager.Instance.OpenHomeWindow(UINameConst.UIStarterPack);
        return true;
    }

    public bool IsOpen() => Cook.StarterPackBeginTime >= 1 && CheckIfCanOpen(false);

    public DateTime GetPackBeginTime() => new(Cook.StarterPackBeginTime, DateTimeKind.Utc);

    public string GetCurrentPrice() =>
        config == null ? ""
        : StoreUIModel.Instance.GetProductInfo(config.ShopItemId) is { PriceText.Length: > 0 } product
            ? product.PriceText
        : config.CurPrice ?? "";

    /// <summary>
    /// The shop's grant of a bought starter pack, and its analytics; false, paying nothing, while the pack has no
    /// model or no config.
    /// </summary>
    public static bool GrantPurchase(ShopConfig row, string transactionId)
    {
        if (Instance is not { config: not null } pack)
        {
            Log.Error($"The starter pack of shop item {row.Id} has no config: nothing is granted");
            return false;
        }
        pack.PurchasedSuccessfully(transactionId);
        StoreUIModel.Instance.SendMonetizationIAPBI(
            row,
            (int)UserData.ResourceId.Diamond,
            (uint)Math.Max(row.Amount, 0),
            transactionId,
            row
        );
        return true;
    }

    /// <summary>
    /// Grants a delivered pack: its items are credited before the reward window shows them, so that a game ended
    /// under the window keeps them.
    /// </summary>
    public void PurchasedSuccessfully(string transactionId)
    {
        QMBI.SendGameEvent(GameEventType.GameEventStarterPackSuccess, Product_Id);
        Cook.StarterPackBuyCount += 1;
        var rewards = Amounts.Gifts(config?.RewardItemList ?? [], config?.RewardItemCountList ?? [], "Starter pack");
        GlobalSystem<UserData>.Instance.AddRes(
            rewards,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.Newbie) { data1 = Product_Id, data2 = transactionId }
        );
        UIPublicRewardController.ShowCredited(rewards);
        StarterPackController.Opened?.CloseWindowWithinUIMgr(destroy: true);
        Client.Home.UIMainGroupController.UpdateStarterPacker();
    }

    /// <summary>Starts the pack afresh, as the debug options do.</summary>
    public void Reset()
    {
        Cook.StarterPackBuyCount = 0;
        Cook.StarterPackBeginTime = 0;
        Cook.StarterPackLastPopTime = 0;
    }

    private static long UtcTicksNow() => DateTimeOffset.FromUnixTimeMilliseconds(WallClock.UnixMilliseconds).UtcTicks;
}
