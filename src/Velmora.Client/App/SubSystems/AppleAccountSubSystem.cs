namespace Gameplay;

/// <summary>Sign-in with Apple, which this game does not offer: the login and settings windows hide its button.</summary>
public sealed class AppleAccountSubSystem : GlobalSystem<AppleAccountSubSystem>
{
    public bool SupportAppleLogin() => false;
}
