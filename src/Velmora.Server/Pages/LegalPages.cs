/*
 * Serves fixed HTML pages whose text is held in constants, so answering needs no file and no
 * player data. The page methods each hand a title and a body fragment to Page, which wraps them in
 * one shared document and returns it as UTF-8 HTML. FanPages builds its pages through the same
 * method, so a change to the layout or style shows there too.
 */
using System.Net;
using Microsoft.AspNetCore.Http;

namespace Velmora.Server.Pages;

/// <summary>
/// The privacy notice and the terms of use that the game's settings and its first question link to, as plain web
/// pages: a game that talks only to its own server has its own pages there too.
/// </summary>
public static class LegalPages
{
    public const string PrivacyPath = "/pages/privacy";
    public const string TermsPath = "/pages/terms";

    private const string Privacy = """
        <h1>Privacy</h1>
        <p>Velmora Kitchens keeps your progress, settings and profile in its data folder on this computer, and a copy
        on the game's own server, which runs on this computer beside the game. Nothing is sent anywhere else.</p>
        <p>The game notes what happens in play, such as levels won and windows opened, so that its makers can see how
        it plays. These notes stay on the same server.</p>
        <p>There are no real payments, advertisements or social sign-in in this game: the shop, the videos and the
        sign-in are local stand-ins: nothing is charged, and no account elsewhere is used.</p>
        <p>To remove everything the game keeps, delete its data folder.</p>
        """;

    private const string Terms = """
        <h1>Terms of use</h1>
        <p>Velmora Kitchens is a game to enjoy. Play it as you like; the coins, diamonds and boosts in it are part of
        the game and have no value outside it.</p>
        <p>Your progress is kept on this computer. Keep a copy of the data folder if you would not like to lose it.</p>
        <p>The game comes as it is, without any promise that it is free of faults.</p>
        """;

    public static IResult PrivacyPage() => Page("Privacy", Privacy);

    public static IResult TermsPage() => Page("Terms of use", Terms);

    /// <summary>
    /// Only the title is encoded; the body goes in as it is, so it must be ready markup and not
    /// text from a request. A single brace opens a hole in this interpolated string, so the style
    /// rule's own braces are written as holes that yield one. The title "Fans" gives "Velmora
    /// Kitchens: Fans".
    /// </summary>
    internal static IResult Page(string title, string body) =>
        Results.Content(
            $"""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Velmora Kitchens: {WebUtility.HtmlEncode(title)}</title>
            <style>body {"{"} font-family: sans-serif; max-width: 40em; margin: 2em auto; line-height: 1.5; color: #4a3222 {"}"}</style>
            </head><body>{body}</body></html>
            """,
            "text/html; charset=utf-8"
        );
}
