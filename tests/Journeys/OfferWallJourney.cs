using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// The offer wall played through the driver: the shop's first cell opens it, the player does two offers and leaves
/// the wall and the shop by Escape, and on coming home next the earned sum is paid as visitor cash through the reward
/// window.
/// </summary>
public sealed class OfferWallJourney : IDisposable
{
    private static readonly string FreeButton = NodePath.Of(
        UIShopBaseIntegralWallItemView.Template,
        UIShopBaseIntegralWallItemView.FreeButton
    );
    private static readonly string Text = HouseOfferWallView.Text.Path;
    private static readonly string WellDoneText = UIPublicRewardView.WellDoneText.Path;

    private static readonly string Cash = NodePath.Of(UICustomerCabinView.Template, UICustomerCabinView.CountText);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void OffersDoneOnTheWallFromTheShopArePaidOnceAsVisitorCashOnComingHome()
    {
        // The customer cabin, which shows the visitor cash, opens once level 1081 is passed.
        Assert.True(Drive("campaign 1 1091").ExitCode == 0);

        var earned = Drive(
            $"""
            {HomeArrival.GreetingsPutAway}
            tap CustomerShopButton
            wait {Cash}
            run 1.5
            text {Cash}
            key Escape
            run 1.5
            tap ShopButton
            wait {FreeButton}
            run 3
            tap {FreeButton}
            wait Wall/Offers/Offer0/Do
            run 1
            tap Wall/Offers/Offer0/Do
            run 0.5
            tap Wall/Offers/Offer2/Do
            run 0.5
            text {Text}
            key Escape
            away
            key Escape
            away all
            """
        );
        Assert.True(earned.ExitCode == 0, earned.Output + earned.Errors);
        var (before, sum) = (ShownText.Number(earned.Lines[^2]), ShownText.Number(earned.Lines[^1]));
        Assert.True(sum > 0, earned.Output);

        // The next arrival home asks the wall for what was earned, and the reward window pays it once.
        var paid = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait UIPublicRewardBest/RewardGroup/SubLowerRewardCellGroupUp/RewardCell1/Amount
            run 2
            text {WellDoneText}
            text UIPublicRewardBest/RewardGroup/SubLowerRewardCellGroupUp/RewardCell1/Amount
            tap UIPublicRewardBest
            run 3
            away all
            tap CustomerShopButton
            wait {Cash}
            run 1.5
            text {Cash}
            """
        );
        Assert.True(paid.ExitCode == 0, paid.Output + paid.Errors);
        var (title, shown, after) = (
            paid.Lines[^3],
            ShownText.Number(paid.Lines[^2]),
            ShownText.Number(paid.Lines[^1])
        );
        Assert.Equal("Offer wall reward", title);
        Assert.Equal(sum, shown);
        Assert.Equal(before + sum, after);
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
