namespace Gameplay;

/// <summary>Whether the game may use the network, as the device reported it at start-up.</summary>
public sealed class NetworkSubSystem : GlobalSystem<NetworkSubSystem>, IInitable
{
    public const float updateInterval = 3.0f;

    private bool _useNetwork;

    public bool UseNetwork => _useNetwork;

    public void Init()
    {
        _useNetwork = Device.Reachability != Reachability.NoNetwork;
        DebugUtil.Log("use network : {0}", _useNetwork);
    }

    public void Release() { }
}
