using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The summer challenge: won levels add points that walk a track of rewards.</summary>
public static class SummerChallengeFeature
{
    public static LiveFeature Descriptor { get; } =
        new("SummerChallenge")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_SUMMER_CHALLENGE],
            Model = () => Manager<SummerChallengeModel>.Instance,
            Button = new(
                nameof(SummerChallengeButtonController),
                SummerChallengeButtonController.CreateActivityButton,
                "1012"
            ),
            // A festival level counts for the summer challenge alone.
            LossWarning = new(
                Rank: 10,
                loss => SummerChallengeWarning.Open(loss.Level, loss.OpenLastWindow, loss.CloseWarning) ? true : null,
                InFestivalLevels: true
            ),
            PopUpRows = SummerChallengePopUpChecks.Rows,
            Windows =
            [
                new(UINameConst.UISummerChallenge, UIWindowLayer.Tips),
                new(UINameConst.UISummerChallengeHelp1, UIWindowLayer.Tips),
                new(UINameConst.UISummerChallengeHelp2, UIWindowLayer.Tips),
                new(UINameConst.UISummerChallengePopup, UIWindowLayer.Tips),
                new(UINameConst.UIGoldenTicketPopup, UIWindowLayer.Tips),
                new(UINameConst.UISummerChallengeEnd, UIWindowLayer.Tips),
            ],
        };
}
