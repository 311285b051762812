namespace Velmora.Client.Net;

/// <summary>
/// The game's own stand-in for an outside sign-in, in place of any outside service: the player confirms one local
/// account on a plain card, and the game's server hands that account over with a token that only the server can sign.
/// </summary>
public static class StandInSignIn
{
    /// <summary>The one account of this machine's stand-in, the same in every data folder.</summary>
    public const string LocalAccountId = "local-chef";

    public const string LocalAccountName = "Local Chef";
}
