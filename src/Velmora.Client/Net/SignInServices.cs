using Sidekit;

namespace Velmora.Client.Net;

/// <summary>
/// The outside sign-in services of this platform; each announces its results on its dispatcher of the plug-in
/// facade. The desktop has the game's stand-in in place of the social service and no sign-in with Apple.
/// </summary>
public sealed class SignInServices : Manager<SignInServices>
{
    public SignInServices() => SocialLoginService = new StandInSignInService(SDK.GetInstance().loginDispatcher);

    public StandInSignInService SocialLoginService { get; }

    /// <summary>Never made here: no service of this platform offers sign-in with Apple.</summary>
    public IUserLogin? AppleLoginService => null;
}
