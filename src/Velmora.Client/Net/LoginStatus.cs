namespace Velmora.Client.Net;

/// <summary>Where the account's login stands.</summary>
public enum LoginStatus
{
    /// <summary>Not logged in.</summary>
    LOGOUT = 0,

    /// <summary>A login request is in flight.</summary>
    LOGIN_LOCKING = 1,

    /// <summary>Logged in, with a token that the server should take.</summary>
    LOGIN = 2,

    /// <summary>The token has expired and a refresh token is held to renew it.</summary>
    TOKEN_EXPIRED = 3,
}
