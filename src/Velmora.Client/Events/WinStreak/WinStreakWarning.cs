using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>The win-streak warnings' shared analytics.</summary>
public abstract class WinStreakWarning : ActivityWarning
{
    protected static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    /// <summary>"win_buff" while the boosts are still to win, "lose_buff" once they would be lost.</summary>
    protected abstract string Stake { get; }

    protected override void Report(bool givesUp) =>
        QMBI.SendOpsEvent(
            OpsEventType.WinStreak,
            givesUp ? OpsEventAction.QuitYes : OpsEventAction.QuitNo,
            Model.ActivityId ?? "",
            ClientMgr.Instance.CurrentLastFightLevelId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Stake
        );
}
