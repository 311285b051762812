using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The festival sale from a save past its first levels: its notice at home, and its ladder in the shop.</summary>
public sealed class FestivalBundleJourney : IDisposable
{
    private static readonly string ShopButton = NodePath.Of(
        UIFestivalBundleNoticeView.Template,
        UIFestivalBundleNoticeView.ShopButton
    );
    private static readonly string Root = NodePath.Of(GameShopPanelView.Template, GameShopPanelView.Root);
    private static readonly string UIMainGroupShopButton = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.ShopButton
    );

    // Festival 2 with its gift and the ladder 1201, 1202, 1203, as the rotation runs it.
    private const string Config = """
        {"activityconfig":[{"BundleId":2,"OpenType":[],"OpenTypeParam":[]}],
         "festivalbundle":[{"Id":2,"PopSound":0,"Description":"UI_festival_bundle_desc","Name":"UI_festival_bundle_title",
                            "Bundle1_id":"1,2","Bundle2_id":"11,12,13","ShowUI":"FestivalBundle/UIFestivalBundleNotice"}],
         "bundle1":[{"Id":1,"ShopId":1101,"UserType":0},{"Id":2,"ShopId":1102,"UserType":1}],
         "bundle2":[{"Id":11,"ShopId1":1201,"NextID":1202},{"Id":12,"ShopId1":1202,"NextID":1203},
                    {"Id":13,"ShopId1":1203,"NextID":0}]}
        """;

    private static readonly string Gift = NodePath.Of(
        UIShopFestivalBundle1View.Template,
        UIShopFestivalBundle1View.BundleGroup
    );
    private static readonly string Ladder = NodePath.Of(
        UIShopFestivalBundle2View.Template,
        UIShopFestivalBundle2View.BundleGroup
    );

    // A festival cell's purchase through the store's card, and its confirmation put away.
    private static string Buy(string cell) => StoreCard.Buy($"{cell}/PriceButton", "shopPurchase2") + "\nrun 5";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void TheNoticeLeadsToTheShopWhereABoughtLadderBundleGivesWayToTheNext()
    {
        var start = ProgramRun.Driver("campaign 1 1021", "drive", "-", "--data", Data);
        Assert.True(start.ExitCode == 0, start.Output + start.Errors);
        EventOperator.Schedule(Data, "festival-sale", Config, "fest1");

        var run = ProgramRun.Driver(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait {ShopButton}
            run 1
            tap {ShopButton}
            wait {Root}
            run 2
            text {Gift}/TitleGroup/TitleText
            {Buy(Gift)}
            tap {Nodes.GameShopPanelReturnButton}
            run 3
            tap {UIMainGroupShopButton}
            wait {Root}
            run 2
            text {Ladder}/TitleGroup/TitleText
            text {Ladder}/TargetCommodityGroup/Diamond/AmountText
            {Buy(Ladder)}
            text {Ladder}/TitleGroup/TitleText
            text {Ladder}/TargetCommodityGroup/Diamond/AmountText
            """,
            "drive",
            "-",
            "--data",
            Data
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The gift first; once bought it has left the shop, and each ladder bundle bought gives way to the next.
        Assert.Equal(["Festive gift box", "Festive treat", "x30", "Festive treat", "x70"], run.Lines[^5..]);
    }
}
