/*
 * Handles sign-in and account binding for the API. Login settles which player is meant, by a
 * refresh token, a Facebook or Apple token, or a device id, then issues a fresh token pair and
 * returns the player's stored facts. The bind and unbind handlers instead act on the player
 * already named by the call. Outside identities are read by StandInTokens, while Players holds the
 * links between accounts, devices and players.
 */
using System.Security.Cryptography;
using System.Text;
using Velmora.Server.Api;
using Velmora.Server.Data;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>Logins and their renewal, the outside sign-in bound to a player, and the small facts of an account.</summary>
internal sealed class AccountService(Players players, Tokens tokens, StandInTokens standIn, WireFormat wire)
{
    /// <summary>
    /// Adds a handler for each account message; short ones are written inline, those that can fail
    /// have methods of their own.
    /// </summary>
    public void Register(ApiRoutes routes)
    {
        routes.Add<CLogin>(Login);
        routes.Add<CBindFacebook>(BindFacebook);
        routes.Add<CUnbindFacebook>(
            (_, call) =>
            {
                // The reply is the same whether or not an account was bound, so a repeated unbind
                // looks like the first.
                players.UnbindFacebook(call.Player);
                return ApiReply.Ok(new SUnbindFacebook());
            }
        );
        routes.Add<CBindApple>(BindApple);
        // The device id of the request is not needed: the token names the player.
        routes.Add<CUnbindApple>(
            (_, call) =>
            {
                players.UnbindApple(call.Player);
                return ApiReply.Ok(new SUnbindApple());
            }
        );
        routes.Add<CBindFirebase>(
            (request, call) =>
            {
                // Stored under the call's player, as given and without a check for an empty id.
                players.SetPushToken(call.Player, request.FirebaseInstanceId);
                return ApiReply.Ok(new SBindFirebase());
            }
        );
        // Only acknowledged; nothing is stored.
        routes.Add<CInviteFinished>((_, _) => ApiReply.Ok(new SInviteFinished()));
        // The player's group is whatever the game's own test settings chose.
        routes.Add<CGetTestGroups>(
            (request, _) =>
                ApiReply.Ok(new SGetTestGroups { GroupIds = { request.GroupId.Length > 0 ? [request.GroupId] : [] } })
        );
    }

    /// <summary>
    /// The first credential that is not empty decides, in the order of the branches, and a refused
    /// one ends the login without trying the next. A request with a stale refresh token and a good
    /// Facebook token therefore gets RefreshTokenExpireError. Each branch must set the player or
    /// return.
    /// </summary>
    private ApiReply Login(CLogin request, ApiCall call)
    {
        long player;
        if (request.RefreshToken.Length > 0)
        {
            // A null result covers any token that cannot be redeemed, and the client hears of it
            // as expired.
            if (tokens.Redeem(request.RefreshToken, call.Now) is not { } renewed)
                return ApiReply.Fail(ErrorCode.RefreshTokenExpireError, "refresh token expired");
            player = renewed;
        }
        else if (request.FacebookToken.Length > 0)
        {
            // The token is read before any player is looked up, so a refused one never reaches the
            // player store.
            if (standIn.Read(request.FacebookToken) is not { } account)
                return ApiReply.Fail(ErrorCode.FacebookAuthExpireError, "facebook token refused");
            player = players.ForFacebook(account, call.Now);
        }
        else if (request.AppleIdentityToken.Length > 0)
        {
            if (standIn.Read(request.AppleIdentityToken) is not { } account)
                return ApiReply.Fail(ErrorCode.AppleIdAuthExpireError, "apple token refused");
            player = players.ForApple(account, call.Now);
        }
        else
        {
            // Without any token the device id is the only identity left, so here it is required,
            // while the branches above accept a request without it.
            if (request.DeviceId.Length == 0)
                return ApiReply.Fail(ErrorCode.ParameterError, "no device id");
            // The checksum is recomputed from the device id by WireFormat and compared as UTF-8
            // bytes. FixedTimeEquals takes the same time wherever equally long inputs differ, and
            // returns false when the lengths differ.
            if (
                !CryptographicOperations.FixedTimeEquals(
                    Encoding.UTF8.GetBytes(request.Checksum),
                    Encoding.UTF8.GetBytes(wire.Checksum(request.DeviceId))
                )
            )
                return ApiReply.Fail(ErrorCode.ChecksumError, "checksum mismatch");
            player = players.ForDevice(request.DeviceId, call.Now);
        }

        // Runs after every kind of login, so a device id sent along with a token is recorded for
        // the player whom that token named.
        if (request.DeviceId.Length > 0)
            players.Remember(request.DeviceId, player);
        // An empty group means the client has none to report, and the stored one is kept.
        if (request.GroupId.Length > 0)
            players.SetGroup(player, request.GroupId);
        // A renewal gets a new pair too, so the client must keep the refresh token of the latest
        // reply.
        var pair = tokens.Issue(player, call.Now);
        // Read only after the writes above, so the reply carries the group just set. The player
        // was settled by one of the branches, hence no null check.
        var known = players.Find(player)!;
        return ApiReply.Ok(
            new SLogin
            {
                PlayerId = (ulong)player,
                Token = pair.Token,
                RefreshToken = pair.RefreshToken,
                Expire = pair.Lifetime,
                Timestamp = call.Now,
                FacebookId = known.FacebookId,
                FacebookName = known.FacebookName,
                FacebookEmail = known.FacebookEmail,
                GroupId = known.GroupId,
                AppleAccountId = players.AppleIdOf(player),
            }
        );
    }

    /// <summary>
    /// Links a Facebook account to the calling player without issuing new tokens. An unreadable
    /// token and an account held by another player give different errors, so the client can tell
    /// signing in again from a real conflict.
    /// </summary>
    private ApiReply BindFacebook(CBindFacebook request, ApiCall call)
    {
        if (standIn.Read(request.FacebookToken) is not { } account)
            return ApiReply.Fail(ErrorCode.FacebookAuthExpireError, "facebook token refused");
        if (!players.BindFacebook(call.Player, account))
            return ApiReply.Fail(ErrorCode.FacebookAlreadyBindedError, "facebook account belongs to another player");
        // These facts come from the token just read, whereas Login reports what the player store
        // holds.
        return ApiReply.Ok(
            new SBindFacebook
            {
                FacebookId = account.Id,
                FacebookName = account.Name,
                FacebookEmail = account.Email,
            }
        );
    }

    // There is no outside service to ask here either: the identity token is one of the local stand-in.
    private ApiReply BindApple(CBindApple request, ApiCall call)
    {
        if (standIn.Read(request.AppleIdentityToken) is not { } account)
            return ApiReply.Fail(ErrorCode.AppleIdAuthExpireError, "apple token refused");
        // False means the account is taken, and the call then ends in an error instead of moving
        // the account to this player.
        if (!players.BindApple(call.Player, account))
            return ApiReply.Fail(ErrorCode.AppleIdAlreadyBindedError, "apple account belongs to another player");
        return ApiReply.Ok(new SBindApple { AppleAccountId = account.Id });
    }
}
