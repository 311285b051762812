using System.Globalization;

namespace Velmora.Client.Net;

/// <summary>The account that an outside sign-in hands the game, with its access token and what it may do.</summary>
public sealed class UserInfo
{
    public const int StatusNotLoggedIn = 0;
    public const int StatusGuest = 1;
    public const int StatusLoggedIn = 2;
    public const int StatusUnknown = 3;

    public string userId { get; set; } = "";
    public string userName { get; set; } = "";
    public string userToken { get; set; } = "";
    public string email { get; set; } = "";
    public int status { get; set; }
    public int[]? userPermissions { get; set; }
    public string appleIdentityToken { get; set; } = "";
    public string appleAuthorizationCode { get; set; } = "";

    /// <summary>
    /// Reads an account from texts in order, starting at <paramref name="startIndex"/>: id, name, token, e-mail,
    /// status and the permissions as a comma-separated list, as far as the texts reach. A permission that is no
    /// number is reported and skipped.
    /// </summary>
    public static UserInfo? Decode(string[]? parts, int startIndex)
    {
        if (parts == null || parts.Length == 0)
            return null;
        string? At(int offset) => startIndex + offset < parts.Length ? parts[startIndex + offset] : null;
        var info = new UserInfo
        {
            userId = At(0) ?? "",
            userName = At(1) ?? "",
            userToken = At(2) ?? "",
            email = At(3) ?? "",
        };
        if (At(4) is { } status)
            info.status = int.Parse(status, CultureInfo.InvariantCulture);
        if (At(5) is { } permissions)
        {
            var numbers = new List<int>();
            foreach (var item in permissions.Split(','))
            {
                try
                {
                    numbers.Add(int.Parse(item, NumberStyles.Integer, CultureInfo.InvariantCulture));
                }
                catch (Exception failure) when (failure is FormatException or OverflowException)
                {
                    Log.Error($"UserInfo.Create ----> {item} is not a valid permission number:{failure.Message}");
                }
            }
            info.userPermissions = [.. numbers];
        }
        return info;
    }
}

/// <summary>How an outside service's call ended: 0 for success, else one of the numbers below.</summary>
public sealed record SDKError(int err, int channelErrno = 0, string errmsg = "")
{
    public const int Success = 0;
    public const int UserCancelled = 3;
    public const int Unknown = 5;
    public const int ChannelError = 8;
    public const int NotLoggedIn = 10;

    public static readonly SDKError Ok = new(Success);
}
