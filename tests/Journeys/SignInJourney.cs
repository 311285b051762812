/*
 * Scripts the game through the driver and checks the exit code and printed lines of each run. The
 * tests sign in, or back out, from the title screen, the settings and the friends window. Each
 * goes through Drive, which points the run at a data folder under the instance's temporary folder,
 * so runs within one test share their saved state. Where a script has a `tree` step, its place
 * decides which moment the assertions on node names see.
 */
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;

namespace Journeys;

/// <summary>The sign-in with the social account from the title screen, through the game's own sign-in card.</summary>
public sealed class SignInJourney : IDisposable
{
    private static readonly string Agree = ConsentView.Agree.Path;
    private static readonly string ButtonCancel = StandInSignInView.ButtonCancel.Path;
    private static readonly string ButtonAccept = StandInSignInView.ButtonAccept.Path;
    /// <summary>
    /// Set and FBButton go into the text of OpenTheSettings. Static fields are initialised in the
    /// order they are written, so both must stay above it, or their paths would be empty in its
    /// script.
    /// </summary>
    private static readonly string Set = NodePath.Last(2, UIMainGroupView.Set);
    private static readonly string FBButton = NodePath.Of(SetView.Template, SetView.FBButton);
    private static readonly string FBButton_Image_checked = NodePath.Of(
        SetView.Template,
        SetView.FBButton_Image_checked
    );

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with its own folder and none
    /// sees another's sign-in.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ACancelledSignInSaysNothingAndOneAcceptedEntersTheGameAsTheAccountWhichTheNextStartNoLongerOffers()
    {
        var first = Drive(
            $"""
            wait {Nodes.AgreeButton}
            run 0.5
            tap {Nodes.AgreeButton}
            wait PlayButton
            wait {Agree}
            run 0.5
            tap {Agree}
            run 0.5
            tap FacebookButton
            wait {ButtonCancel}
            run 0.5
            tap {ButtonCancel}
            run 1
            tree
            tap FacebookButton
            wait {ButtonAccept}
            run 0.5
            tap {ButtonAccept}
            wait {Nodes.FilmSkipButton}
            """
        );
        Assert.True(first.ExitCode == 0, first.Errors);
        // A cancel is the player's choice, not a failure: the title screen comes back with no message over it.
        Assert.DoesNotContain(first.Lines, line => line.Contains("did not work", StringComparison.Ordinal));
        // Matching by the start also catches "GeneralPopupContent (inactive)", so the popup must
        // be missing from the printed tree, not merely hidden.
        Assert.DoesNotContain(
            first.Lines,
            line => line.TrimStart().StartsWith("GeneralPopupContent", StringComparison.Ordinal)
        );

        // Runs on the data folder the first run left, and goes straight to PlayButton with no
        // agreement to tap.
        var second = Drive("wait PlayButton\nrun 0.5\ntree");
        Assert.True(second.ExitCode == 0, second.Errors);
        // The button has to be in the tree and hidden: "FacebookButton (inactive)" passes, while
        // an active button or a missing one fails.
        Assert.Contains(
            second.Lines,
            line => line.StartsWith("FacebookButton", StringComparison.Ordinal) && line.Contains("(inactive)")
        );
    }

    [Fact]
    public void EscapeOnTheSignInCardPutsItAwayAsItsCancelAndTheTitleScreenAnswersAgain()
    {
        // The tree is printed after Escape but before PlayButton is tapped, so it shows the title
        // screen itself. The last two steps then prove that the screen takes taps again.
        var run = Drive(
            $"""
            wait {Nodes.AgreeButton}
            run 0.5
            tap {Nodes.AgreeButton}
            wait PlayButton
            wait {Agree}
            run 0.5
            tap {Agree}
            run 0.5
            tap FacebookButton
            wait {ButtonCancel}
            run 0.5
            key Escape
            run 1
            tree
            tap PlayButton
            wait {Nodes.FilmSkipButton}
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Only a line that is exactly the name fails here; a hidden node prints "(inactive)" after
        // it and passes.
        Assert.DoesNotContain(run.Lines, line => line.Trim() is "StandInSignIn" or "Waiting");
        Assert.DoesNotContain(run.Lines, line => line.Contains("did not work", StringComparison.Ordinal));
    }

    /// <summary>The settings opened from the home screen's menu.</summary>
    private static readonly string OpenTheSettings = $"""
        tap {Nodes.IntegrationButton}
        wait {Set}
        run 0.5
        tap {Set}
        wait {FBButton}
        run 1
        """;

    [Fact]
    public void FromTheSettingsTheQuestionsSignInSignsInWithNoCardAfterIt()
    {
        // The tree comes before the settings are opened again, so it shows what the sign-in left
        // behind. The closing wait for the checked image tests the signed-in state, and only the
        // exit code reports on it.
        var run = Drive(
            $"""
            {BackKeyJourney.ToHome}
            away all
            {OpenTheSettings}
            tap {FBButton}
            wait FBLoginFirst/FirstButton
            run 1
            tap FBLoginFirst/FirstButton
            run 3
            tree
            {OpenTheSettings}
            wait {FBButton_Image_checked}
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.DoesNotContain(run.Lines, line => line.Trim() is "StandInSignIn" or "FBLoginFirst" or "Waiting");
    }

    /// <summary>
    /// Signed in from the friends window's invitation, the player is told that it worked and shown whom to give energy
    /// to, not the invitation again.
    /// </summary>
    [Fact]
    public void FromTheFriendsWindowASignInSaysThatItWorkedAndShowsTheFriendsToGiveTo()
    {
        var run = Drive(
            $"""
            {BackKeyJourney.ToHome}
            away all
            tap UIMainGroup/Root/IntegrationButton
            wait IntegrationUI/InviteButton
            run 0.5
            tap IntegrationUI/InviteButton
            wait LayoutButton/InviteButton3
            run 1
            tap LayoutButton/InviteButton3
            wait FBLoginFirst/FirstButton
            run 1
            tap FBLoginFirst/FirstButton
            run 1
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var lines = run.Lines.Select(line => line.Trim()).ToList();
        Assert.Contains(lines, line => line.StartsWith("Text \"You're signed in!", StringComparison.Ordinal));
        // Contains compares whole trimmed lines, so the invitation must be present and hidden.
        Assert.Contains("InviteItem1 (inactive)", lines);
        Assert.DoesNotContain("FBLoginFirst", lines);
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
