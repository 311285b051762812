using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>The cooking fund's check in the home screen's chain of pop-ups.</summary>
public static class CookingFundPopUpChecks
{
    public const int Row = 5;
    public const int Group = 2;

    internal static PopUpCheckRow[] Rows => [new(Row, Group, nameof(CheckBeginnerHelp), CheckBeginnerHelp)];

    /// <summary>
    /// The fund's window, once each time the highest level passed is a stage's level, while the fund is open and
    /// no guide shows; the chain waits until it closes.
    /// </summary>
    public static IEnumerator<Wait> CheckBeginnerHelp(IHomePopUpHost host)
    {
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true)
            yield break;
        var max = ClientMgr.Instance.CurrentMaxLevel;
        var storage = Saves.Cook.BeginnerHelp;
        var isStage = (CookingGlobalConfigManager.Instance.BeginnerHelpConfigs ?? []).Exists(row =>
            row.level_id == max
        );
        if (!isStage || storage.LastPropLevel >= max || !BeginnerHelpManager.Instance.CheckIfCanOpen())
            yield break;
        var window = CookingFundMainController.Open();
        host.RecordOnePopUp();
        storage.LastPropLevel = max;
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
