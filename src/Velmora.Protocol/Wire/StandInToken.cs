using System.Buffers.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace VelmSDK.Network.API;

/// <summary>An account of the game's local stand-in for an outside sign-in.</summary>
public sealed record StandInAccount(string Id, string Name, string Email);

/// <summary>
/// The tokens of the game's local stand-in for an outside sign-in, written by the game and read by its server. There
/// is no outside service to ask, so a token simply carries its account: "standin." followed by the Base64url form (no
/// padding) of the UTF-8 JSON object {"id": ..., "name": ..., "email": ...}.
/// </summary>
public static partial class StandInToken
{
    public const string Prefix = "standin.";

    private const int LongestName = 100;
    private const int LongestEmail = 200;

    /// <summary>The token of an account, as the stand-in hands it to the game.</summary>
    public static string Write(string id, string name, string email) =>
        Prefix
        + Base64Url.EncodeToString(
            JsonSerializer.SerializeToUtf8Bytes(
                new Dictionary<string, string>
                {
                    ["id"] = id,
                    ["name"] = name,
                    ["email"] = email,
                }
            )
        );

    /// <summary>The account that a token names, or null when it is no well-formed token of the stand-in.</summary>
    public static StandInAccount? Read(string token)
    {
        if (!token.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        try
        {
            using var account = JsonDocument.Parse(Base64Url.DecodeFromChars(token.AsSpan(Prefix.Length)));
            if (account.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var id = Text(account.RootElement, "id");
            var name = Text(account.RootElement, "name");
            var email = Text(account.RootElement, "email");
            return AccountId().IsMatch(id) && name.Length <= LongestName && email.Length <= LongestEmail
                ? new StandInAccount(id, name, email)
                : null;
        }
        catch (Exception failure) when (failure is FormatException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string Text(JsonElement account, string name) =>
        account.TryGetProperty(name, out var value) ? value.GetString() ?? "" : "";

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex AccountId();
}
