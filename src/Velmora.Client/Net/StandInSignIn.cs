using System.Buffers.Text;
using System.Text.Json;

namespace Velmora.Client.Net;

/// <summary>
/// The game's own stand-in for an outside sign-in, in place of any outside service: the player confirms one local
/// account on a plain card, and its token simply carries that account, as the game's server reads it: "standin."
/// followed by the Base64url form, without padding, of the UTF-8 JSON object {"id": ..., "name": ..., "email": ...}.
/// </summary>
public static class StandInSignIn
{
    public const string Prefix = "standin.";

    /// <summary>The one account of this machine's stand-in, the same in every data folder.</summary>
    public const string LocalAccountId = "local-chef";

    public const string LocalAccountName = "Local Chef";

    public static string Token(string id, string name, string email) =>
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
}
