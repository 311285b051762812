using Velmora.Client.UI;

namespace Gameplay;

/// <summary>Registers every window with the window manager, before anything opens one.</summary>
public sealed class UISubSystem : GlobalSystem<UISubSystem>, IInitable
{
    public void Init() => UIManager.Instance.Init();

    public void Release() { }
}
