using Microsoft.AspNetCore.Http;

namespace Velmora.Server.Pages;

/// <summary>
/// The game's fan page, its store page and the landing pages of shared links, which the like and rating questions
/// and the shares lead to: a game that talks only to its own server keeps these there too.
/// </summary>
public static class FanPages
{
    public const string FansPath = "/pages/fans";
    public const string StorePath = "/pages/store";
    public const string LandingPath = "/landing_page/{name}";

    private const string Landing = """
        <h1>Come and cook with me!</h1>
        <p>A friend has shared their kitchen in Velmora Kitchens with you. Start the game on this computer to cook
        beside them: energy gifts go both ways once you are friends.</p>
        """;

    private const string Fans = """
        <h1>Velmora Kitchens fans</h1>
        <p>Thank you for liking our kitchen! Here the cooks share news of the restaurants, new dishes and the events
        that are coming.</p>
        <p>Come back to the game: an hour of unlimited energy is waiting for you.</p>
        """;

    private const string Store = """
        <h1>Rate Velmora Kitchens</h1>
        <p>Thank you for playing! This copy of the game came with its own local server, so there is no store to rate
        it in: your stars are counted here, in our hearts.</p>
        """;

    public static IResult FansPage() => LegalPages.Page("Fans", Fans);

    public static IResult StorePage() => LegalPages.Page("Rate us", Store);

    /// <summary>Where a shared link or invitation leads, whatever it names; nothing of the address is shown back.</summary>
    public static IResult LandingPage() => LegalPages.Page("Velmora Kitchens", Landing);
}
