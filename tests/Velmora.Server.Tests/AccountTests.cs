/*
 * Checks how the server makes players and how long their tokens serve, from device login and
 * refresh to outside accounts. Each test starts its own ServerRun, calls it over the wire with
 * run.Call and reads the ErrorCode of the answer. Where time or revocation matters, a
 * ServerOperator on the same run shifts the clock or ends tokens between calls. Calls must
 * therefore stay in order, since a later answer depends on the tokens that earlier logins and
 * refreshes left behind. Two tests read the data folder directly, for token rows and the signing
 * key.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.WebSockets;
using System.Text.Json;
using Velmora.Server.Services;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class AccountTests
{
    [Fact]
    public async Task A_login_by_device_makes_a_player_whose_tokens_outlive_a_restart()
    {
        using var run = new ServerRun();
        var first = await run.Login("device-1");
        var again = await run.Login("device-1");
        var other = await run.Login("device-2");

        Assert.NotEqual(0ul, first.PlayerId);
        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.NotEqual(first.PlayerId, other.PlayerId);
        // Expire is a length of time and not a moment: one day is 86,400,000 ms.
        Assert.Equal((ulong)TimeSpan.FromDays(1).TotalMilliseconds, first.Expire);
        Assert.NotEqual(first.Token, first.RefreshToken);
        Assert.Empty(first.Secret);

        // The token was handed out before the restart, so the heartbeat below succeeds only if
        // tokens are kept on disk and not just in memory.
        run.Restart();
        var before = (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var beat = await run.Call<SHeartBeat>(new CHeartBeat(), first.Token);
        var after = (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Assert.Equal(ErrorCode.Success, beat.Code);
        // The beat is the server's real time, within the call however long a busy machine takes over it, and the
        // header says the same, read as the answer went.
        Assert.InRange(beat.Reply.Timestamp, before, beat.ServerTime);
        Assert.InRange(beat.ServerTime, beat.Reply.Timestamp, after);
    }

    [Fact]
    public async Task Logins_over_and_over_keep_the_newest_few_and_spend_the_rest()
    {
        using var run = new ServerRun();
        var logins = new List<SLogin>();
        // Goes twelve logins past the limit, so that twelve pairs have to be dropped. The limit is
        // read from the server's own constant, which lets it change without touching this test.
        for (var login = 0; login < Data.Tokens.PairsPerPlayer + 12; login++)
            logins.Add(await run.Login());
        await run.Login("device-2");

        // Each login stores two rows, an access and a refresh token. With a limit of 5, say, 17
        // logins would leave 10 rows and device-2 adds 2, which is 2 * (5 + 1) = 12. The limit
        // counts per player, so device-2 pushes nothing out.
        Assert.Equal(2 * (Data.Tokens.PairsPerPlayer + 1), TokenRows(run));
        var kept = logins.TakeLast(Data.Tokens.PairsPerPlayer).ToList();
        foreach (var login in logins)
        {
            // Contains compares messages by value, and the tokens differ from login to login, so
            // exactly the newest logins match. The older ones must be refused, not merely missing
            // from the table.
            var beat = await run.Call<SHeartBeat>(new CHeartBeat(), login.Token);
            Assert.Equal(kept.Contains(login) ? ErrorCode.Success : ErrorCode.TokenExpireError, beat.Code);
        }
    }

    [Fact]
    public async Task A_login_clears_away_the_tokens_of_other_players_that_are_past_their_time()
    {
        // Both lifetimes are shorter than the three-minute shift below, so the access and the
        // refresh token of device-1 are both past their time when device-2 logs in.
        using var run = new ServerRun(
            new ServerOptions
            {
                TokenLifetime = TimeSpan.FromMinutes(1),
                RefreshTokenLifetime = TimeSpan.FromMinutes(2),
            }
        );
        await run.Login("device-1");
        using (var server = run.Operator())
            server.ShiftClock(TimeSpan.FromMinutes(3));

        await run.Login("device-2");

        // Only the pair of device-2 is left. Had the old pair stayed, there would be four rows,
        // although device-1 never came back to have it cleared.
        Assert.Equal(2, TokenRows(run));
    }

    /// <summary>
    /// Counts in the database file itself, because an expired token and a deleted one get the same
    /// answer over the wire. The count covers all players.
    /// </summary>
    private static int TokenRows(ServerRun run)
    {
        using var database = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(run.Data, "server.db")}"
        );
        database.Open();
        using var count = database.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM tokens";
        return Convert.ToInt32(count.ExecuteScalar());
    }

    [Theory]
    [InlineData("0000000000000000000000000000000000000000", ErrorCode.ChecksumError)]
    [InlineData("", ErrorCode.ChecksumError)]
    [InlineData(null, ErrorCode.ParameterError)]
    public async Task A_login_by_device_needs_the_checksum_of_the_secret(string? checksum, ErrorCode expected)
    {
        using var run = new ServerRun();
        // A generated string property throws on null, so the null row cannot be passed to
        // Checksum. It stands for a login that names no device, account or refresh token, which is
        // a wrong parameter and not a wrong checksum.
        var login = checksum == null ? new CLogin() : new CLogin { DeviceId = "device-1", Checksum = checksum };

        var answer = await run.Call<SLogin>(login);

        Assert.Equal(expected, answer.Code);
        Assert.Empty(answer.Reply.Token);
    }

    [Fact]
    public async Task A_call_without_a_good_token_is_answered_16_and_a_refresh_renews_only_once()
    {
        using var run = new ServerRun();
        var login = await run.Login();
        using var server = run.Operator();

        // The refresh token is genuine but of the wrong kind: it may renew a login, yet must not
        // open a call.
        foreach (var token in new[] { null, "", "made-up", login.RefreshToken })
            Assert.Equal(ErrorCode.TokenExpireError, (await run.Call<SGetProfile>(new CGetProfile(), token)).Code);
        // One login has one access token, so the count is 1. The refresh token is left alone, or
        // the renewal below would fail.
        Assert.Equal(1, server.ExpireTokens(null));
        Assert.Equal(ErrorCode.TokenExpireError, (await run.Call<SGetProfile>(new CGetProfile(), login.Token)).Code);

        var renewed = await run.Call<SLogin>(new CLogin { DeviceId = "device-1", RefreshToken = login.RefreshToken });
        Assert.Equal(ErrorCode.Success, renewed.Code);
        Assert.Equal(login.PlayerId, renewed.Reply.PlayerId);
        // No profile was ever saved, so this error shows that the call got past the token check.
        // It serves as the sign of an accepted token here and in the next test.
        Assert.Equal(
            ErrorCode.ProfileNotExistsError,
            (await run.Call<SGetProfile>(new CGetProfile(), renewed.Reply.Token)).Code
        );
        // The first use spent this refresh token, even though the same device sends it again.
        var spent = await run.Call<SLogin>(new CLogin { DeviceId = "device-1", RefreshToken = login.RefreshToken });
        Assert.Equal(ErrorCode.RefreshTokenExpireError, spent.Code);
    }

    [Fact]
    public async Task A_refresh_token_sent_twice_at_once_renews_once_and_is_refused_to_another_device_after_it()
    {
        using var run = new ServerRun();
        var login = await run.Login();

        // Eight copies race for one token. Checking and spending it must be one step on the
        // server, or two calls could both find it unspent and both get a pair. One wins and the
        // other seven are refused.
        var replays = await Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(_ => run.Call<SLogin>(new CLogin { DeviceId = "device-1", RefreshToken = login.RefreshToken }))
        );
        var renewed = Assert.Single(replays, replay => replay.Code == ErrorCode.Success);
        Assert.Equal(7, replays.Count(replay => replay.Code == ErrorCode.RefreshTokenExpireError));

        // Taken to another device once it has been rotated, it is refused there too; the new pair still serves.
        var elsewhere = await run.Call<SLogin>(new CLogin { DeviceId = "device-2", RefreshToken = login.RefreshToken });
        Assert.Equal((ErrorCode.RefreshTokenExpireError, ""), (elsewhere.Code, elsewhere.Reply.Token));
        Assert.Equal(
            ErrorCode.ProfileNotExistsError,
            (await run.Call<SGetProfile>(new CGetProfile(), renewed.Reply.Token)).Code
        );
        // Renewal ends the old access token along with the refresh token, well before its day is
        // over.
        Assert.Equal(ErrorCode.TokenExpireError, (await run.Call<SGetProfile>(new CGetProfile(), login.Token)).Code);
    }

    [Fact]
    public async Task Tokens_end_with_the_shifted_clock_and_a_revoked_refresh_token_is_answered_17()
    {
        using var run = new ServerRun();
        var login = await run.Login();
        using var server = run.Operator();

        // An hour more than the one-day life of an access token.
        server.ShiftClock(TimeSpan.FromHours(25));
        var late = await run.Call<SHeartBeat>(new CHeartBeat(), login.Token);
        Assert.Equal(ErrorCode.TokenExpireError, late.Code);
        // The time in the answer's header follows the shifted clock, so it is at least 25 hours
        // (90,000,000 ms) after the login. The upper end is open because real time passes between
        // the calls as well.
        Assert.InRange(
            late.ServerTime - login.Timestamp,
            (ulong)TimeSpan.FromHours(25).TotalMilliseconds,
            ulong.MaxValue
        );

        // Both tokens of the login are counted, since the access token is still stored though its
        // time is over.
        Assert.Equal(2, server.RevokeTokens((long)login.PlayerId));
        var refused = await run.Call<SLogin>(new CLogin { DeviceId = "device-1", RefreshToken = login.RefreshToken });
        Assert.Equal(ErrorCode.RefreshTokenExpireError, refused.Code);
    }

    [Fact]
    public async Task A_refresh_token_renews_after_months_away_and_is_answered_17_once_newer_logins_leave_it_behind()
    {
        using var run = new ServerRun();
        var login = await run.Login();
        using var server = run.Operator();

        // Far beyond the day of an access token, yet the refresh token must still bring back the
        // same player.
        server.ShiftClock(TimeSpan.FromDays(120));
        var back = await run.Call<SLogin>(new CLogin { DeviceId = "device-1", RefreshToken = login.RefreshToken });
        Assert.Equal((ErrorCode.Success, login.PlayerId), (back.Code, back.Reply.PlayerId));

        // The renewed pair is the newest at first. After PairsPerPlayer more logins by the same
        // player it is one place past the limit, so its refresh token is dropped without having
        // been used.
        for (var elsewhere = 0; elsewhere < Data.Tokens.PairsPerPlayer; elsewhere++)
            await run.Login();
        var behind = await run.Call<SLogin>(
            new CLogin { DeviceId = "device-1", RefreshToken = back.Reply.RefreshToken }
        );
        Assert.Equal(ErrorCode.RefreshTokenExpireError, behind.Code);
    }

    [Fact]
    public async Task An_outside_account_names_one_player_on_every_device_and_belongs_to_one_player_only()
    {
        using var run = new ServerRun();
        var account = run.StandInToken("fb-1", "Mira", "mira@example.com");
        var guest = await run.Login("device-1");

        // Binding ties the account to the player that device-1 made, which is why the login from
        // device-2 below reaches that player and makes no new one.
        var bound = await run.Call<SBindFacebook>(new CBindFacebook { FacebookToken = account }, guest.Token);
        Assert.Equal(("fb-1", "Mira"), (bound.Reply.FacebookId, bound.Reply.FacebookName));

        var elsewhere = await run.Call<SLogin>(new CLogin { DeviceId = "device-2", FacebookToken = account });
        Assert.Equal(guest.PlayerId, elsewhere.Reply.PlayerId);
        Assert.Equal("mira@example.com", elsewhere.Reply.FacebookEmail);

        // A second player with a good token of its own, so the refusal below can only come from
        // the account being taken.
        var stranger = await run.Login("device-3");
        var taken = await run.Call<SBindFacebook>(new CBindFacebook { FacebookToken = account }, stranger.Token);
        Assert.Equal(ErrorCode.FacebookAlreadyBindedError, taken.Code);
        // The bare id of a bound account is not enough: the token has to be one the server signed.
        var forged = await run.Call<SLogin>(new CLogin { DeviceId = "device-3", FacebookToken = "fb-1" });
        Assert.Equal(ErrorCode.FacebookAuthExpireError, forged.Code);

        // Unbinding frees the account but leaves the guest player as it was. The next login with
        // the account finds no owner and makes a new player.
        await run.Call<SUnbindFacebook>(new CUnbindFacebook { DeviceId = "device-1" }, guest.Token);
        var afresh = await run.Call<SLogin>(new CLogin { DeviceId = "device-4", FacebookToken = account });
        Assert.NotEqual(guest.PlayerId, afresh.Reply.PlayerId);
    }

    [Fact]
    public async Task The_stand_in_signs_in_the_machines_account_and_only_a_token_that_this_server_signed_passes()
    {
        using var run = new ServerRun();
        // A player who bound the machine's account when its tokens were not signed yet, with a saved game.
        var before = await run.Call<SLogin>(
            new CLogin { DeviceId = "device-1", FacebookToken = run.StandInToken(ServerOperator.LocalAccount) }
        );
        // The saved game is read back after the restart to show that the signed-in account still
        // leads to the same player and progress.
        var game = new Profile { Json = """{"StorageCook":{"maxLevel":7}}""", Version = 1 };
        await run.Call<SCreateProfile>(new CCreateProfile { Profile = game }, before.Reply.Token);
        using (var server = run.Operator())
            server.SeedFriends();
        var unsigned = Body(ServerOperator.LocalAccount);

        var answer = await run.Send(new HttpRequestMessage(HttpMethod.Post, run.Url + "/standin/signin"));
        using var signIn = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        var token = signIn.RootElement.GetProperty("access_token").GetString()!;
        // The token was signed before the restart and is used after it, so the signing key has to
        // be loaded again and not made anew.
        run.Restart();
        var after = await run.Call<SLogin>(new CLogin { DeviceId = "device-2", FacebookToken = token });

        Assert.Equal(
            (ServerOperator.LocalAccount, "Local Chef"),
            (signIn.RootElement.GetProperty("id").GetString(), signIn.RootElement.GetProperty("name").GetString())
        );
        Assert.Equal((ErrorCode.Success, before.Reply.PlayerId), (after.Code, after.Reply.PlayerId));
        var saved = await run.Call<SGetProfile>(new CGetProfile { OldVersion = 0 }, after.Reply.Token);
        Assert.Equal(game.Json, saved.Reply.Profile.Json);
        Assert.Equal(HttpStatusCode.OK, (await Friends(run, token)).StatusCode);

        // Includes the dot, so it can be put straight behind another body. Base64url text has no
        // dot, which makes the last one the start of the signature.
        var signature = token[token.LastIndexOf('.')..];
        using var elsewhere = new ServerRun();
        // In order: no signature, an empty one, a genuine signature behind another account's body,
        // one changed character, and a token signed with another server's key. The change is made
        // in the last character but one, because the last character of base64url can carry unused
        // bits and might decode to the same bytes after a change.
        var refused = new[]
        {
            unsigned,
            unsigned + ".",
            Body("friend-mira") + signature,
            token[..^2] + (token[^2] == 'A' ? "B" : "A") + token[^1],
            elsewhere.StandInToken(ServerOperator.LocalAccount, "Local Chef"),
        };
        foreach (var forged in refused)
        {
            var login = await run.Call<SLogin>(new CLogin { DeviceId = "device-3", FacebookToken = forged });
            // Bound with a good access token, so the refusal is about the forged account token
            // alone.
            var bind = await run.Call<SBindFacebook>(new CBindFacebook { FacebookToken = forged }, after.Reply.Token);
            Assert.Equal(ErrorCode.FacebookAuthExpireError, login.Code);
            Assert.Equal(ErrorCode.FacebookAuthExpireError, bind.Code);
            Assert.Equal(HttpStatusCode.Unauthorized, (await Friends(run, forged)).StatusCode);
        }

        // The key stays in the data folder, for its owner's eyes only, and out of the log.
        var key = Path.Combine(run.Data, Data.StandInTokens.KeyFileName);
        // Unix file modes are not supported on Windows, where reading them throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
        var written = File.ReadAllBytes(key);
        // Looks for the key in both text forms it could be printed in. Case is ignored because hex
        // may be written in either.
        foreach (var text in new[] { Convert.ToBase64String(written), Convert.ToHexString(written), token })
            Assert.DoesNotContain(run.Log, line => line.Contains(text, StringComparison.OrdinalIgnoreCase));
    }

    // A stand-in token without its signature, as the game wrote them itself before the server signed them.
    private static string Body(string id) =>
        "standin."
        + System.Buffers.Text.Base64Url.EncodeToString(
            JsonSerializer.SerializeToUtf8Bytes(
                new
                {
                    id,
                    name = "Local Chef",
                    email = "",
                }
            )
        );

    /// <summary>
    /// Returns the whole response and not its body, as callers check the status: 200 for a signed
    /// token, 401 for a forged one.
    /// </summary>
    private static async Task<HttpResponseMessage> Friends(ServerRun run, string token)
    {
        using var call = new HttpRequestMessage(HttpMethod.Get, run.Url + "/standin/me/friends");
        call.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await run.Send(call);
    }

    [Fact]
    public async Task The_log_carries_no_token_and_no_secret()
    {
        using var run = new ServerRun();
        var login = await run.Login();
        await run.Call<SGetProfile>(new CGetProfile(), login.Token);
        await run.Call<SLogin>(new CLogin { RefreshToken = login.RefreshToken });
        using (var socket = new ClientWebSocket())
        {
            var address =
                $"{run.Url.Replace("http", "ws")}{PushChannel.Path}?EIO=4&transport=websocket&{WireHeaders.Token}={login.Token}";
            await socket.ConnectAsync(new Uri(address), default);
            await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, default);
        }
        run.Restart();

        // An empty log would pass the search below without proving anything.
        Assert.NotEmpty(run.Log);
        foreach (var secret in new[] { login.Token, login.RefreshToken, ServerOptions.DefaultSecret })
            Assert.DoesNotContain(run.Log, line => line.Contains(secret));
    }
}
