using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Wallet;

/// <summary>The player's coins: kept in the cooking save, announced on every change.</summary>
public sealed class CoinModel : Manager<CoinModel>
{
    /// <summary>The one key of the save's coin balances.</summary>
    public const string CoinKey = "islandId_1";

    private const string ComboCoinSprite = "levelstart_icon_goal_combocoins";
    private const string UpgradeCoinAtlas = "UpgradeUIAtlas";
    private const string UpgradeCoinSprite = "upgrade_icon_up_coin";
    private const int FirstWorld = 1;

    public int CoinNumber => Saves.Cook.Coin.TryGetValue(CoinKey, out var balance) ? balance.GetValue() : 0;

    /// <summary>Stores the balance, at least 0, and raises "COIN_CHANGED" even when nothing changed.</summary>
    public bool SetCoin(int num, bool disEvent = true)
    {
        num = Math.Max(Amounts.Held(num, "coins"), 0);
        var balance = Saves.Cook.Coin.GetOrCreate(CoinKey);
        var changed = num - balance.GetValue();
        balance.SetValue(num);
        EventDispatcher.Instance.DispatchEvent(new CoinChangedEvent(num, changed, disEvent));
        return true;
    }

    /// <summary>Adds coins; a negative amount takes them, down to 0 at most. The analytics hear of it with the reason.</summary>
    public bool AddCoin(int addNum, QMBI.ItemChangeReasonArgs reason = default, bool disEvent = true)
    {
        SetCoin(Amounts.Sum(CoinNumber, addNum, "coins"), disEvent);
        QMBI.SendItemChangeEvent(Item.Coin, addNum, (ulong)CoinNumber, reason);
        EventDispatcher.Instance.DispatchEvent(UserData.ResUpdateEvent);
        return true;
    }

    /// <summary>Spends coins; false, changing nothing, for an amount below 1 or more than is held.</summary>
    public bool CostCoin(int costNum, QMBI.ItemChangeReasonArgs reason = default)
    {
        var balance = CoinNumber;
        if (costNum < 1 || balance < costNum)
            return false;
        SetCoin(balance - costNum);
        QMBI.SendItemChangeEvent(Item.Coin, -costNum, (ulong)CoinNumber, reason);
        return true;
    }

    public Sprite? GetComboCoinSprite() =>
        ResourcesManager.Instance.GetSpriteVariant(CommonUtils.RewardAtlas, ComboCoinSprite);

    /// <summary>The coin of the kitchen upgrades, as the first world draws it.</summary>
    public Sprite? GetUpgradeCoinSprite() =>
        ResourcesManager.Instance.GetSpriteVariant(
            UpgradeCoinAtlas,
            WorldConfigManager.Instance.GetWorldConfig(FirstWorld)?.UpgradeCoinIconImage ?? UpgradeCoinSprite
        );
}
