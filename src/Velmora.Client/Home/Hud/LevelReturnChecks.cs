using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora.Client.Home;

/// <summary>
/// The checks of the first two groups of the home pop-up chain: what the player brought back from a level, and the
/// progress and account features that greet the player.
/// </summary>
public static class LevelReturnChecks
{
    /// <summary>Once this level is passed, new boosts are no longer announced.</summary>
    public const int BoostRemindEndLevel = 2161;

    // Boosts that are given with other features and never announced on their own.
    private const int FirstSilentBoost = 4;
    private const int LastSilentBoost = 8;

    private const string NewEventPath = "Common/NewEvent";

    internal static void AddRows()
    {
        HomePopUpChain.AddRow(new PopUpCheckRow(2, 1, nameof(CheckBoostsUnLock), CheckBoostsUnLock));
        HomePopUpChain.AddRow(new PopUpCheckRow(7, 2, nameof(TryShowDailyBounus), TryShowDailyBounus));
        HomePopUpChain.AddRow(new PopUpCheckRow(12, 2, nameof(CheckNewEvent), CheckNewEvent));
    }

    /// <summary>The first boost, in config order, that is unlocked and was never announced; none when all were.</summary>
    public static BoostConfig? BoostToRemind()
    {
        if (CommonUtils.IsPassedLevel(BoostRemindEndLevel))
            return null;
        var reminded = Saves.Cook.BoostsTipData;
        foreach (var boost in CookingGlobalConfigManager.Instance.BoostConfigs ?? [])
        {
            if (boost.Id is >= FirstSilentBoost and <= LastSilentBoost)
                continue;
            if (CommonUtils.IsPassedLevel(boost.UnlockLevel) && !reminded.ContainsKey(boost.Id))
                return boost;
        }
        return null;
    }

    /// <summary>Announces one newly unlocked boost, and waits until its reminder is gone.</summary>
    public static IEnumerator<Wait> CheckBoostsUnLock(IHomePopUpHost host)
    {
        if (BoostToRemind() is not { } boost)
            yield break;
        Saves.Cook.BoostsTipData[boost.Id] = boost.Id;
        var closed = false;
        var window = UIGetNewItemsRemindController.Open(boost, () => closed = true);
        yield return Wait.For(PopUpWaits.Closed(window, () => closed, fixedSteps: true));
    }

    /// <summary>The daily bonus, counted, for as long as it is up.</summary>
    public static IEnumerator<Wait> TryShowDailyBounus(IHomePopUpHost host)
    {
        var model = DailyBonusModel.Instance;
        if (!model.TryOpenDailyBonus())
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Flag(model.IsDailyBonusPopingUp));
    }

    /// <summary>The server's announcement, once its picture has arrived; it is not counted.</summary>
    public static IEnumerator<Wait> CheckNewEvent(IHomePopUpHost host)
    {
        var model = NewEventModel.Instance;
        if (!model.GetOpenState() || model.wwwImage == null)
            yield break;
        var window = UIManager.Instance.OpenCookingWindow(NewEventPath, UIWindowType.PopupTip);
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
