using System.Text;

namespace Velmora.Client.Net;

/// <summary>What the social graph answered: its raw JSON text and, for a failed call, the error.</summary>
public sealed record GraphResult(string RawResult, string? Error);

/// <summary>
/// The sign-in and the social graph as the game's local stand-in answers them: the game server signs the stand-in's
/// account in, keeps the friends of the stand-in's accounts and takes the requests to them, and is asked over the web
/// with the signed-in account's token. Without a server or a signed-in account every call fails as an ended session
/// does. A test may answer in its place.
/// </summary>
public sealed class StandInGraph
{
    public const string Path = "/standin/";

    /// <summary>The stand-in's sign-in, below <see cref="Path"/>.</summary>
    public const string SignInPath = "signin";

    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Answers a call on the frame thread in place of the server; none asks the server.</summary>
    public Func<string, string, IReadOnlyDictionary<string, string>?, GraphResult>? Answer { get; set; }

    public void Api(
        string path,
        string method,
        Action<GraphResult> callback,
        IReadOnlyDictionary<string, string>? form = null
    )
    {
        if (Answer is { } answer)
        {
            callback(answer(path, method, form));
            return;
        }
        var token = SignInServices.Instance.SocialLoginService.GetUserInfo()?.userToken;
        if (string.IsNullOrEmpty(token))
        {
            callback(Ended);
            return;
        }
        Send(path, method, token, form, callback);
    }

    /// <summary>
    /// Asks the stand-in for its account once the player has confirmed the sign-in: the server answers the account
    /// with the token that it signed, which no client could write itself.
    /// </summary>
    public void SignIn(Action<GraphResult> callback)
    {
        if (Answer is { } answer)
            callback(answer(SignInPath, "POST", null));
        else
            Send(SignInPath, "POST", token: null, form: null, callback);
    }

    private static void Send(
        string path,
        string method,
        string? token,
        IReadOnlyDictionary<string, string>? form,
        Action<GraphResult> callback
    )
    {
        var host = ConfigurationController.Instance?.APIServerURL;
        if (string.IsNullOrEmpty(host))
        {
            callback(Ended);
            return;
        }
        var call = new HttpCall(method == "POST" ? HttpMethod.Post : HttpMethod.Get, host + Path + Escaped(path))
        {
            Timeout = CallTimeout,
        };
        if (token != null)
            call.Headers.Add(("Authorization", "Bearer " + token));
        if (method == "POST")
        {
            call.Body = Encoding.UTF8.GetBytes(FormText(form));
            call.Headers.Add(("Content-Type", "application/x-www-form-urlencoded"));
        }
        call.Send(done =>
        {
            if (!done.IsDone)
                return;
            var text = done.Reply is { } reply ? Encoding.UTF8.GetString(reply.Body) : "";
            callback(
                done.Reply is { Status: >= 200 and <= 299 }
                    ? new GraphResult(text, null)
                    : new GraphResult(text.Length > 0 ? text : "{}", $"graph call {path} failed: {done.State}")
            );
        });
    }

    private static GraphResult Ended =>
        new("""{"error":{"type":"OAuthException","code":190,"message":"not signed in"}}""", "not signed in");

    // Names in the path come from the server's friend lists: each part is escaped, so that none can change the route.
    private static string Escaped(string path)
    {
        var query = path.IndexOf('?', StringComparison.Ordinal);
        var route = query < 0 ? path : path[..query];
        var parts = route.Trim('/').Split('/');
        for (var i = 0; i < parts.Length; i++)
            parts[i] = Uri.EscapeDataString(parts[i]);
        return string.Join('/', parts) + (query < 0 ? "" : path[query..]);
    }

    private static string FormText(IReadOnlyDictionary<string, string>? form)
    {
        var text = new StringBuilder();
        foreach (var (name, value) in form ?? new Dictionary<string, string>())
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value));
        }
        return text.ToString();
    }
}
