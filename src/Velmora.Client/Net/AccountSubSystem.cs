using Velmora.Client.Net;

namespace Gameplay;

/// <summary>Restores the player's login while the game starts, before anything asks for it.</summary>
public sealed class AccountSubSystem : GlobalSystem<AccountSubSystem>, IInitable
{
    public void Init() => AccountManager.Instance.Init();

    public void Release() { }
}
