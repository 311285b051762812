using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Wallet;

/// <summary>
/// The player's diamonds, kept in the cooking save. Older saves held them as a plain number, which is taken over
/// once, the first time the balance is read or written.
/// </summary>
public sealed class DiamondModel : Manager<DiamondModel>
{
    private const string DiamondSprite = "icon_small_currency_diamond";

    public int DiamondNumber => Balance.GetValue();

    /// <summary>Writes the balance without an event.</summary>
    public void SetDiamondNumber(int num) => Balance.SetValue(Amounts.Held(num, "diamonds"));

    /// <summary>Adds diamonds; false for an amount below 1.</summary>
    public bool AddDiamond(int num, QMBI.ItemChangeReasonArgs reason = default, bool disEvent = true)
    {
        if (num < 1)
            return false;
        var balance = Balance;
        balance.SetValue(Amounts.Sum(balance.GetValue(), num, "diamonds"));
        if (disEvent)
            OnDiamondIncreased(balance.GetValue(), num);
        EventDispatcher.Instance.DispatchEvent(UserData.ResUpdateEvent);
        DebugUtil.Log("Add diamond : " + num);
        QMBI.SendItemChangeEvent(Item.Diamond, num, (ulong)balance.GetValue(), reason);
        return true;
    }

    /// <summary>Spends diamonds; false, changing nothing, for an amount below 1 or more than is held.</summary>
    public bool CostDiamond(int costNum, QMBI.ItemChangeReasonArgs reason = default, bool disEvent = true)
    {
        var balance = Balance;
        if (costNum < 1 || balance.GetValue() < costNum)
            return false;
        balance.SetValue(balance.GetValue() - costNum);
        if (disEvent)
            OnDiamondDecreased(balance.GetValue(), costNum);
        DebugUtil.Log("Cost diamond : " + costNum);
        QMBI.SendItemChangeEvent(Item.Diamond, -costNum, (ulong)balance.GetValue(), reason);
        return true;
    }

    public void OnDiamondIncreased(int curNum, int addNum) =>
        EventDispatcher.Instance.DispatchEvent(new DiamondChangedEventd(curNum, addNum));

    public void OnDiamondDecreased(int curNum, int costNum) =>
        EventDispatcher.Instance.DispatchEvent(new DiamondChangedEventd(curNum, -costNum));

    public Sprite? getDiamondSprite() =>
        ResourcesManager.Instance.GetSpriteVariant(CommonUtils.RewardAtlas, DiamondSprite);

    private static StorageCookDiamond Balance
    {
        get
        {
            var cook = Saves.Cook;
            if (!cook.MergedDiamond)
            {
                cook.CookingDiamond.SetValue(cook.Diamond);
                cook.MergedDiamond = true;
            }
            return cook.CookingDiamond;
        }
    }
}
