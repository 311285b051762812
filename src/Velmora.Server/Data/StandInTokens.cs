using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Velmora.Server.Data;

/// <summary>An account of the game's local stand-in for an outside sign-in.</summary>
internal sealed record StandInAccount(string Id, string Name, string Email);

/// <summary>
/// The tokens of the game's local stand-in for an outside sign-in. The server issues them and alone can sign them,
/// with a key that it makes once and keeps in its data folder, so that no client can write itself another account.
/// A token is "standin.", the Base64url form (no padding) of the UTF-8 JSON object {"id": ..., "name": ...,
/// "email": ...}, a dot, and the Base64url form of the HMAC-SHA256 of all that precedes the dot.
/// </summary>
internal sealed partial class StandInTokens
{
    public const string Prefix = "standin.";

    /// <summary>The key's file in the data folder; only its owner may read it.</summary>
    public const string KeyFileName = "standin.key";

    private const int KeyBytes = 32;
    private const int LongestName = 100;
    private const int LongestEmail = 200;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly byte[] key;

    public StandInTokens(string dataFolder) => key = KeyOf(Path.Combine(dataFolder, KeyFileName));

    /// <summary>The signed token of an account.</summary>
    public string Write(StandInAccount account)
    {
        var body =
            Prefix
            + Base64Url.EncodeToString(
                JsonSerializer.SerializeToUtf8Bytes(
                    new Dictionary<string, string>
                    {
                        ["id"] = account.Id,
                        ["name"] = account.Name,
                        ["email"] = account.Email,
                    }
                )
            );
        return body + "." + Base64Url.EncodeToString(Signature(body));
    }

    /// <summary>
    /// The account that a token names, or null when it is no well-formed token of the stand-in or its signature is
    /// not this server's.
    /// </summary>
    public StandInAccount? Read(string token)
    {
        var dot = token.LastIndexOf('.');
        if (!token.StartsWith(Prefix, StringComparison.Ordinal) || dot < Prefix.Length)
            return null;
        try
        {
            // Compared in constant time, so that the answer's timing gives away nothing of the right signature.
            if (
                !CryptographicOperations.FixedTimeEquals(
                    Base64Url.DecodeFromChars(token.AsSpan(dot + 1)),
                    Signature(token[..dot])
                )
            )
                return null;
            using var account = JsonDocument.Parse(
                Base64Url.DecodeFromChars(token.AsSpan(Prefix.Length, dot - Prefix.Length))
            );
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

    private byte[] Signature(string body) => HMACSHA256.HashData(key, System.Text.Encoding.UTF8.GetBytes(body));

    // The server and the operator's tools may open a new data folder at once: the first key to land is everyone's.
    private static byte[] KeyOf(string path)
    {
        if (!File.Exists(path))
        {
            var draft = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.new";
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = OwnerOnly;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(RandomNumberGenerator.GetBytes(KeyBytes));
                stream.Flush(flushToDisk: true);
            }
            try
            {
                File.Move(draft, path, overwrite: false);
            }
            catch (IOException) when (File.Exists(path))
            {
                File.Delete(draft);
            }
        }
        var key = File.ReadAllBytes(path);
        return key.Length == KeyBytes
            ? key
            : throw new InvalidDataException(
                $"The sign-in key {path} is damaged; remove it, and the server makes a new one at its next start."
            );
    }

    private static string Text(JsonElement account, string name) =>
        account.TryGetProperty(name, out var value) ? value.GetString() ?? "" : "";

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex AccountId();
}
