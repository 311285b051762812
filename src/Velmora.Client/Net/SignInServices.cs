namespace Velmora.Client.Net;

/// <summary>
/// The outside sign-in services of this platform, each with the dispatcher of its results. The desktop has the
/// game's stand-in in place of the social service and no sign-in with Apple.
/// </summary>
public sealed class SignInServices : Manager<SignInServices>
{
    public SignInServices() => SocialLoginService = new StandInSignInService(loginDispatcher);

    public UserLoginDispatcher loginDispatcher { get; } = new();

    public UserLoginDispatcher AppleLoginDispatcher { get; } = new();

    public StandInSignInService SocialLoginService { get; }

    /// <summary>Never made here: no service of this platform offers sign-in with Apple.</summary>
    public IUserLogin? AppleLoginService => null;
}
