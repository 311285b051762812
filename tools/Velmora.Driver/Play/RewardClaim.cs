using Velmora.Driver.Hosting;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Velmora.Driver.Play;

/// <summary>
/// A claim of a reward that games are killed around: what the server publishes for it, the play from a new game to a
/// save that is ready to claim it, the steps from the login to the tap that claims it, and the steps of the next start
/// that print a line saying that it may still be claimed.
/// </summary>
/// <param name="Finish">The steps after the tap that let the claim finish, its reward window put away.</param>
/// <param name="StillOffered">The trimmed line that the next start prints while the reward is still to claim.</param>
public sealed record RewardClaim(
    string Name,
    Action<ServerOperator>? Publish,
    string Ready,
    string ToTheTap,
    string Finish,
    string Offered,
    string StillOffered
)
{
    /// <summary>A new game played through the diner's first levels, whose daily gift waits at the next start.</summary>
    private const string FirstLevels = "campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3";

    private const string Login = "wait PlayButton\nrun 0.5\ntap PlayButton";

    /// <summary>The mail box opened from the settings, its first letter shown.</summary>
    public const string OpenTheMailBox = """
        tap Root/IntegrationButton
        run 1
        tap IntegrationUI/LetterButton
        wait FBMailBoxItem2(Clone)/Button
        run 1
        """;

    /// <summary>From the login to the daily gift's window, which greets the second start.</summary>
    private const string ToTheDailyGift = $"""
        {Login}
        away
        wait UIDailyBonus/Root/ButtonGroup/CollectButton
        run 1
        """;

    /// <summary>From the login to a bare home: what the save holds, and the coins and diamonds that the bar shows.</summary>
    private const string HeldAtHome = $"""
        {Login}
        away all
        run 2
        wallet
        text CoinButton/Root/CountText
        text DiamondButton/Root/CountText
        """;

    /// <summary>The day's gift, taken from the window that greets the second start.</summary>
    public static readonly RewardClaim DailyBonus = new(
        "daily",
        null,
        FirstLevels,
        $"""
        {ToTheDailyGift}
        wallet
        tap UIDailyBonus/Root/ButtonGroup/CollectButton
        """,
        "run 5",
        // The window opens by itself once a day only: the home's button opens it again.
        $"""
        {HeldAtHome}
        tap DailyBonusButton
        run 2
        tree
        """,
        "CollectButton"
    );

    /// <summary>The operator's welcome mail, whose coins and diamonds are taken from its letter.</summary>
    public static readonly RewardClaim Mail = new(
        "mail",
        server => server.SeedMails(),
        FirstLevels,
        $"""
        {ToTheDailyGift}
        tap UIDailyBonus/Root/ButtonGroup/CollectButton
        away all
        {OpenTheMailBox}
        tap FBMailBoxItem2(Clone)/Button
        wait Mail_content/Button
        run 1
        wallet
        tap Mail_content/Button
        """,
        "wait UIPublicRewardBest\nrun 2\ntap UIPublicRewardBest\nrun 10",
        $"""
        {HeldAtHome}
        {OpenTheMailBox}
        text FBMailBoxItem2(Clone)/Title
        """,
        "A welcome gift"
    );

    /// <summary>Every reward claim, in the order that the kill mode takes them.</summary>
    public static readonly IReadOnlyList<RewardClaim> All = [DailyBonus, Mail];

    /// <summary>Publishes what the claim needs on the server kept in a game's data folder.</summary>
    public void PublishFor(string gameData)
    {
        if (Publish == null)
            return;
        using var server = new ServerOperator(
            LocalServer.DataFolderOf(gameData),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new ScriptClock() }
        );
        Publish(server);
    }
}
