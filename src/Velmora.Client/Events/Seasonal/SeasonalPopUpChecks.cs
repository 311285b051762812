using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The seasonal events' checks in the home screen's chain of pop-ups. Each does nothing while a guide shows.
/// </summary>
public static class SeasonalPopUpChecks
{
    public const int EventsGroup = 3;
    public const int SummerChallengeRow = 18;
    public const int SummerChallengeDailyRow = 23;
    public const int DeliciousBoxRow = 24;
    public const int PiggyBankRow = 25;
    public const int SalesGroup = 4;
    public const int FestivalRow = 32;

    /// <summary>The device-clock milliseconds after which a window that shows by itself shows again: 12 hours.</summary>
    public const long ReshowMilliseconds = 43_200_000;

    internal static void AddRows()
    {
        HomePopUpChain.AddRow(
            new PopUpCheckRow(
                SummerChallengeRow,
                EventsGroup,
                nameof(CheckPopUpSummerChallenge),
                CheckPopUpSummerChallenge
            )
        );
        HomePopUpChain.AddRow(
            new PopUpCheckRow(
                SummerChallengeDailyRow,
                EventsGroup,
                nameof(CheckSummerChallengeDaily),
                CheckSummerChallengeDaily
            )
        );
        HomePopUpChain.AddRow(
            new PopUpCheckRow(DeliciousBoxRow, EventsGroup, nameof(CheckDeliciousBox), CheckDeliciousBox)
        );
        HomePopUpChain.AddRow(
            new PopUpCheckRow(PiggyBankRow, EventsGroup, nameof(CheckAutoOpenPiggyBank), CheckAutoOpenPiggyBank)
        );
        HomePopUpChain.AddRow(
            new PopUpCheckRow(FestivalRow, SalesGroup, nameof(CheckActFestivalBundleOpen), CheckActFestivalBundleOpen)
        );
    }

    /// <summary>
    /// The festival sale's notice: at its start, which puts its bundles into the shop, and again once a run while
    /// nothing of it was bought. The chain does not wait for it.
    /// </summary>
    public static IEnumerator<Wait> CheckActFestivalBundleOpen(IHomePopUpHost host)
    {
        var model = Manager<FestivalBundleActivityModel>.Instance;
        if (GuideShows || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom))
            yield break;
        if (model.ShouldOpenPanel())
        {
            UIFestivalBundleNoticeController.Open();
            model.MarkOpenPanel();
        }
        else if (model.NeedShowPop())
            UIFestivalBundleNoticeController.Open();
        else
            yield break;
        host.RecordOnePopUp();
        model.IsAutoOpenWindow = true;
    }

    private static bool GuideShows => GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true;

    /// <summary>The summer challenge's window when the score has reached a node that was not shown yet.</summary>
    public static IEnumerator<Wait> CheckPopUpSummerChallenge(IHomePopUpHost host)
    {
        var model = Manager<SummerChallengeModel>.Instance;
        if (GuideShows || !model.IsActivityOpened() || !model.IsUnLockNewReward())
            yield break;
        yield return Wait.For(ShowAndWait(host, UISummerChallengeController.AssetPath));
    }

    /// <summary>
    /// While the summer challenge runs, its reminder at most once in 12 hours; once every challenge is over, the end
    /// window that pays what is left.
    /// </summary>
    public static IEnumerator<Wait> CheckSummerChallengeDaily(IHomePopUpHost host)
    {
        var model = Manager<SummerChallengeModel>.Instance;
        if (GuideShows)
            yield break;
        if (model.IsActivityOpened())
        {
            if (model.storageSummerChallenge is not { } record)
                yield break;
            var now = CommonUtils.GetTimeStamp();
            if (now - record.Dt <= ReshowMilliseconds)
                yield break;
            record.Dt = now;
            yield return Wait.For(ShowAndWait(host, UISummerChallengePopupController.AssetPath));
            yield break;
        }
        if (model.IsAllActivityEnd() && UIRoot.Instance.LoadPrefab(UISummerChallengeEndController.AssetPath) != null)
            yield return Wait.For(ShowAndWait(host, UISummerChallengeEndController.AssetPath));
    }

    private static IEnumerator<Wait> ShowAndWait(IHomePopUpHost host, string path)
    {
        if (UIManager.Instance.OpenHomeWindow(path) is not { } window)
            yield break;
        host.RecordOnePopUp();
        while (window.IsAlive() && window.Owner.ActiveInHierarchy)
            yield return Wait.Frame;
    }

    /// <summary>The delicious box's window, the first home visit of the event and then at most once in 12 hours.</summary>
    public static IEnumerator<Wait> CheckDeliciousBox(IHomePopUpHost host)
    {
        var model = Manager<DeliciousBoxModel>.Instance;
        if (GuideShows || !model.IsActivityOpened())
            yield break;
        var record = model.GetStorageActivityData();
        if (record.Dt < 1)
            QMBI.SendGameEvent(GameEventType.GameEventDeliciousChestPop);
        var now = CommonUtils.GetTimeStamp();
        if (now - record.Dt <= ReshowMilliseconds)
            yield break;
        record.Dt = now;
        yield return Wait.For(ShowAndWait(host, UIDeliciousBoxController.AssetPath));
    }

    /// <summary>
    /// A full bank is shown once a run; then, once a run, the bank itself, or the old man's introduction the first
    /// time. Each is waited for until it closes, so the check can count two windows.
    /// </summary>
    public static IEnumerator<Wait> CheckAutoOpenPiggyBank(IHomePopUpHost host)
    {
        if (GuideShows)
            yield break;
        var model = Manager<PiggyBankActivityModel>.Instance;
        if (model.GetIsFull())
        {
            model.IsAutoOpenFullWindow = true;
            var full = new UIDecorationMainControllerWorld.CheckLock();
            if (PiggyBankMainUIController.Open(isAuto: true) is { } main)
            {
                main.CheckLock = full;
                host.RecordOnePopUp();
                while (!full.goOnCheck)
                    yield return Wait.Frame;
            }
        }
        if (!model.GetAutoOpenState())
            yield break;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        var record = model.GetStorageActivityData();
        if (record.IsOpenFirstOldMan)
        {
            if (PiggyBankMainUIController.Open(isAuto: true) is not { } main)
                yield break;
            main.CheckLock = checkLock;
        }
        else
        {
            record.IsOpenFirstOldMan = true;
            if (
                PiggyBankLeadController.Open(
                    PiggyBankLeadController.PiggyBankLeadType.FirstOpen,
                    checkLock,
                    onGuideLayer: true
                )
                is null
            )
                yield break;
        }
        host.RecordOnePopUp();
        while (!checkLock.goOnCheck)
            yield return Wait.Frame;
    }
}
