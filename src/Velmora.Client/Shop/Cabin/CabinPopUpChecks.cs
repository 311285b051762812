using Velmora.Client.Home;

namespace Velmora.Client.Shop;

/// <summary>
/// The customer cabin's check in the home screen's chain: the trial of a special customer once the cabin unlocks,
/// and after the trial the customer shop's offer, at most twice a day.
/// </summary>
public static class CabinPopUpChecks
{
    public const int Row = 3;
    public const int Group = 2;
    public const long OfferEveryMilliseconds = 43_200_000;

    internal static PopUpCheckRow[] Rows =>
        [new PopUpCheckRow(Row, Group, nameof(CheckTryUsePayCustomer), CheckTryUsePayCustomer)];

    /// <summary>00:00 UTC of a date written "year.month.day", in Unix milliseconds; none for another text.</summary>
    public static long? UnlockMoment(string? date)
    {
        if (date?.Split('.') is not [var y, var m, var d])
            return null;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        const System.Globalization.NumberStyles Whole = System.Globalization.NumberStyles.Integer;
        if (
            !int.TryParse(y, Whole, invariant, out var year)
            || !int.TryParse(m, Whole, invariant, out var month)
            || !int.TryParse(d, Whole, invariant, out var day)
        )
            return null;
        try
        {
            return new DateTimeOffset(year, month, day, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// Nothing while a guide shows: the oven's first guide comes with the level that opens the cabin, and its mask
    /// would lie over the pop-up's buttons. The pop-up keeps for the next arrival home.
    /// </summary>
    public static IEnumerator<Wait> CheckTryUsePayCustomer(IHomePopUpHost host)
    {
        var config = CookingGlobalConfigManager.Instance.GlobalConfig;
        if (
            config == null
            || ClientMgr.Instance.CurrentMaxLevel < config.CustomerCabinUnlockLevel
            || GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
        )
            yield break;
        var npc = NPCConfigManager.Instance;
        var now = CommonUtils.GetTimeStamp();
        UIWindow? window = null;
        if (!npc.IsTryCustomerStarted)
        {
            if (UnlockMoment(config.CustomerCabinUnlockDate) is not { } unlock || now < unlock)
                yield break;
            window = UIPopupHalloweenController.Open(static () => { });
        }
        else
        {
            var sale = Manager<CustomShopModel>.Instance;
            if (!npc.IsTryCustomerFinished || !sale.IsActivityOpened() || sale.IsGetCustomer())
                yield break;
            var cabin = Saves.Cook.CustomerCabin;
            if (cabin.IsTryUseOver)
            {
                if (now - cabin.Dt <= OfferEveryMilliseconds)
                    yield break;
            }
            else if (cabin.PassLevelNum >= sale.PassLevelLimit)
            {
                cabin.IsTryUse = true;
                cabin.IsTryUseOver = true;
            }
            else
                yield break;
            cabin.Dt = now;
            window = UIManager.Instance.OpenHomeWindow(UINameConst.UICustomerCabinPopup);
        }
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
