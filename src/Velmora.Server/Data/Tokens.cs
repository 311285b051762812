using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Data;

/// <summary>A player's access token, with the refresh token that renews it.</summary>
internal sealed record TokenPair(string Token, string RefreshToken, ulong Lifetime);

/// <summary>
/// The tokens of logged-in players. Only their digests are stored, so that the database file lets nobody in. Each
/// login makes a pair; renewing with the refresh token spends the whole pair. Each login also clears away what no
/// call can use any more: every token past its time, and the pairs of its player beyond the newest few.
/// </summary>
internal sealed class Tokens(ServerDatabase database, ServerOptions options)
{
    /// <summary>The logins of one player that stay good at once, one for each device the player may play on.</summary>
    public const int PairsPerPlayer = 8;

    private const int TokenBytes = 32;

    /// <summary>The end of a token that has no time of its own.</summary>
    private const ulong Lasting = long.MaxValue;

    public TokenPair Issue(long player, ulong now)
    {
        var pair = new TokenPair(NewToken(), NewToken(), (ulong)options.TokenLifetime.TotalMilliseconds);
        var group = Digest(pair.Token);
        database.InTransaction(connection =>
        {
            Store(connection, pair.Token, player, group, isRefresh: false, now + pair.Lifetime);
            Store(
                connection,
                pair.RefreshToken,
                player,
                group,
                isRefresh: true,
                options.RefreshTokenLifetime is { } lifetime ? now + (ulong)lifetime.TotalMilliseconds : Lasting
            );
            connection.Execute(
                """
                DELETE FROM tokens WHERE expires_at <= $now OR (player_id = $player AND pair NOT IN (
                    SELECT pair FROM tokens WHERE player_id = $player GROUP BY pair ORDER BY MAX(rowid) DESC LIMIT $kept))
                """,
                ("$now", (long)now),
                ("$player", player),
                ("$kept", PairsPerPlayer)
            );
            return 0;
        });
        return pair;
    }

    /// <summary>The player whose access token this is, while it lasts.</summary>
    public long? PlayerOf(string? token, ulong now) =>
        string.IsNullOrEmpty(token)
            ? null
            : database
                .Query(
                    "SELECT player_id FROM tokens WHERE digest = $digest AND is_refresh = 0 AND expires_at > $now",
                    row => (long?)row.GetInt64(0),
                    ("$digest", Digest(token)),
                    ("$now", (long)now)
                )
                .FirstOrDefault();

    /// <summary>Spends a refresh token and its pair; the player whose it was, or null when it is unknown or old.</summary>
    public long? Redeem(string refreshToken, ulong now) =>
        database
            .Query(
                """
                DELETE FROM tokens WHERE pair = (
                    SELECT pair FROM tokens WHERE digest = $digest AND is_refresh = 1 AND expires_at > $now)
                RETURNING player_id
                """,
                row => (long?)row.GetInt64(0),
                ("$digest", Digest(refreshToken)),
                ("$now", (long)now)
            )
            .FirstOrDefault();

    /// <summary>Ends the access tokens of one player, or of all, so that their next call must renew them.</summary>
    public int Expire(long? player, ulong now) =>
        database.Execute(
            "UPDATE tokens SET expires_at = $now WHERE is_refresh = 0 AND expires_at > $now AND ($player IS NULL OR player_id = $player)",
            ("$now", (long)now),
            ("$player", player)
        );

    /// <summary>Drops every token of one player, or of all, so that they must log in again.</summary>
    public int Revoke(long? player) =>
        database.Execute("DELETE FROM tokens WHERE $player IS NULL OR player_id = $player", ("$player", player));

    private static void Store(
        SqliteConnection connection,
        string token,
        long player,
        string pair,
        bool isRefresh,
        ulong expiresAt
    ) =>
        connection.Execute(
            "INSERT INTO tokens (digest, player_id, is_refresh, pair, expires_at) VALUES ($digest, $player, $refresh, $pair, $expires)",
            ("$digest", Digest(token)),
            ("$player", player),
            ("$refresh", isRefresh),
            ("$pair", pair),
            ("$expires", (long)expiresAt)
        );

    private static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    private static string Digest(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
