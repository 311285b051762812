namespace Velmora.Client.Net;

/// <summary>
/// The outside sign-in services of this platform, each with the dispatcher of its results. The desktop has the
/// game's stand-in in place of the social service and no sign-in with Apple.
/// </summary>
public static class SignInServices
{
    public static UserLoginDispatcher loginDispatcher { get; } = new();

    public static UserLoginDispatcher AppleLoginDispatcher { get; } = new();

    public static StandInSignInService SocialLoginService { get; } = new(loginDispatcher);

    /// <summary>Never made here: no service of this platform offers sign-in with Apple.</summary>
    public static IUserLogin? AppleLoginService => null;
}
