using Velmora.Client.Home;
using Velmora.Client.UI;
using LevelWindowView = Velmora.Client.Views.LevelPropertyView;

namespace Velmora.Client.Events;

/// <summary>The sweet party: levels won in a row climb stages whose boosts come free.</summary>
public static class SweetPartyFeature
{
    private static SweetPartyModel Model => Manager<SweetPartyModel>.Instance;

    public static LiveFeature Descriptor { get; } =
        new("SweetParty")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_SWEETPARTY],
            Model = () => Model,
            Button = new(nameof(SweetPartyButtonController), SweetPartyButtonController.CreateButton, "1009"),
            Streak = () => Model,
            LossWarning = new(Rank: 30, WarnOfLoss),
            ResultBar = new(Rank: 70, PlaceResultBar),
            PopUpRows = HomeRows,
            // The stage reached adds its boosts to a level's, those that the player did not pick as timed buffs.
            LevelSteps = new()
            {
                StartBoosts = SweetPartyModel.AddStageBoosts,
                BoostTaken = boost => Manager<SweetPartyModel>.Instance.CacheUseBoost((int)boost),
            },
            LevelWindow = new(Opened: PlaceLevelPanel),
            Windows =
            [
                new(UINameConst.UISweetParty, UIWindowLayer.Tips),
                new(UINameConst.UISweetPartyHelp, UIWindowLayer.Tips),
                new(UINameConst.UISweetPartyFail, UIWindowLayer.Tips),
            ],
        };

    private static bool? WarnOfLoss(LevelLossContext loss) =>
        Model.IsActivityOpened() && Model.GetConfigByLevelNum(true) != null
            ? ActivityWarning.Open(
                UISweetPartyFailController.AssetPath,
                loss.OpenLastWindow,
                loss.CloseWarning,
                loss.Level
            ) != null
            : null;

    /// <summary>
    /// The party's panel in the level window, just over it, beside whatever stands in the window's corner of events.
    /// </summary>
    private static void PlaceLevelPanel(LevelWindowContext level)
    {
        var window = level.Window;
        var root = LevelWindowView.ROOT.Node.In(window.Owner);
        SweetPartyLevelLogic
            .Place(
                LevelWindowView.SweetPartyActivity.In(window.Owner),
                (window.canvas?.SortingOrder ?? 0) + 1,
                root,
                root,
                level.Level,
                SweetPartyLevelLogic.PanelDelay
            )
            ?.ShareCornerWith(window.EventCorner, LevelWindowView.CollectChallengeMark.Node.In(window.Owner));
    }

    /// <summary>How long the party's block waits after the result screen's own entrance.</summary>
    private const float ResultBarDelay = 0.3f;

    /// <summary>The party's block beside the award, a moment after the window's own entrance.</summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        SweetPartyLevelLogic.Place(
            won.SideGroup,
            won.SortingOrder,
            null,
            null,
            won.Level.CookLevelConfig,
            ResultBarDelay
        );
        yield break;
    }

    public const int PartyRow = 26;

    private static PopUpCheckRow[] HomeRows =>
        [new(PartyRow, ActivityPopUpChecks.Group, nameof(CheckSweetParty), CheckSweetParty)];

    /// <summary>
    /// The party's window, on a newly reached stage or after half a day, waited for until it closes; nothing while a
    /// guide shows.
    /// </summary>
    public static IEnumerator<Wait> CheckSweetParty(IHomePopUpHost host)
    {
        if (ActivityPopUpChecks.GuideShows)
            yield break;
        var party = Manager<SweetPartyModel>.Instance;
        if (!party.IsActivityOpened() || party.GetStorageSweetParty() is not { } record)
            yield break;
        var due = ActivityPopUpChecks.IsGreetingDue(record.Dt);
        if (due)
            record.Dt = CommonUtils.GetTimeStamp();
        if (!due && party.IsNewStage() == null)
            yield break;
        yield return Wait.For(ActivityPopUpChecks.WaitForWindow(host, UISweetPartyController.Open()));
    }
}
