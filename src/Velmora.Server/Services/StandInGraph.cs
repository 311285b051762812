using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Velmora.Server.Data;

namespace Velmora.Server.Services;

/// <summary>
/// The sign-in stand-in as the game asks it over the web: the sign-in itself, which hands the machine's one account
/// with a token that the server signed, and the social graph: the friends of the account that the caller's token
/// names, with the addresses of their pictures, and the requests that the game posts to them. A call without a
/// token of the stand-in is refused as the graph refuses an ended session.
/// </summary>
internal sealed class StandInGraph(Friends friends, Pictures pictures, StandInTokens tokens, ServerClock clock)
{
    public const string Path = "/standin";
    public const string SignInPath = Path + "/signin";
    public const int PictureSize = 84;

    /// <summary>
    /// The player confirmed the stand-in's card: the machine's account and its token. The stand-in has no other
    /// account to offer, so the caller names none.
    /// </summary>
    public IResult SignIn()
    {
        var account = new StandInAccount(SampleFriends.LocalAccount, SampleFriends.LocalAccountName, "");
        return TypedResults.Json(
            new Dictionary<string, string>
            {
                ["id"] = account.Id,
                ["name"] = account.Name,
                ["email"] = account.Email,
                ["access_token"] = tokens.Write(account),
            }
        );
    }

    public IResult ListFriends(HttpRequest request)
    {
        if (AccountOf(request) is not { } account)
            return Refused();
        var data = friends
            .Of(account.Id)
            .Select(friend => new Dictionary<string, object>
            {
                ["id"] = friend.Id,
                ["name"] = friend.Name,
                ["picture"] = new Dictionary<string, object>
                {
                    ["data"] = new Dictionary<string, object>
                    {
                        ["url"] = pictures.Address(friend.Picture),
                        ["width"] = PictureSize,
                        ["height"] = PictureSize,
                        ["is_sihouette"] = friend.Picture.Length == 0,
                    },
                },
            });
        return TypedResults.Json(new Dictionary<string, object> { ["data"] = data });
    }

    /// <summary>
    /// The picture of an account by its id: a friend's own, or a face of the server's for any other id. Pictures are
    /// public, as the graph's are.
    /// </summary>
    public IResult Picture(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return TypedResults.NotFound();
        var own = friends.PictureOf(id);
        var file =
            own != null && own.StartsWith(Pictures.Folder + "/", StringComparison.Ordinal)
                ? pictures.FileOf(own[(Pictures.Folder.Length + 1)..])
                : null;
        return file != null
            ? TypedResults.PhysicalFile(file, Pictures.MediaType(file))
            : TypedResults.File(Faces.Draw(id), "image/png");
    }

    /// <summary>
    /// Records the game's request to one friend of the caller, once a day for each friend; a request to anyone else
    /// is refused. A second one on the same day succeeds, as the game sends one with each gift and each ask.
    /// </summary>
    public IResult PostRequest(string? id, HttpRequest request)
    {
        if (AccountOf(request) is not { } account)
            return Refused();
        if (id == null || !friends.IsFriend(account.Id, id))
            return TypedResults.Json(Error("GraphMethodException", 100, "not a friend"), statusCode: 400);
        friends.RecordRequest(account.Id, id, clock.Now);
        return TypedResults.Json(new Dictionary<string, object> { ["success"] = true });
    }

    private StandInAccount? AccountOf(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string Bearer = "Bearer ";
        return header.StartsWith(Bearer, StringComparison.Ordinal) ? tokens.Read(header[Bearer.Length..]) : null;
    }

    private static IResult Refused() =>
        TypedResults.Json(Error("OAuthException", 190, "the session has ended"), statusCode: 401);

    private static Dictionary<string, object> Error(string type, int code, string message) =>
        new()
        {
            ["error"] = new Dictionary<string, object>
            {
                ["type"] = type,
                ["code"] = code,
                ["message"] = message,
            },
        };
}
