using VelmSDK.Asset;
using VelmSDK.Network.API;

namespace Gameplay;

/// <summary>
/// Whether the game may use the network. A game that started without one looks again every few seconds, and the
/// first time the network is back it fetches the server's version file, after which the network counts as usable.
/// </summary>
public sealed class NetworkSubSystem : GlobalSystem<NetworkSubSystem>, IInitable
{
    public const float updateInterval = 3.0f;

    private bool _useNetwork;

    public bool UseNetwork => _useNetwork;

    public void Init()
    {
        // The API manager watches the device's network; from now on it has a look every second.
        _ = APIManager.Instance;
        _useNetwork = Device.Reachability != Reachability.NoNetwork;
        DebugUtil.Log("use network : {0}", _useNetwork);
        if (!_useNetwork)
            GlobalSystem<CoroutineManager>.Instance?.StartCoroutine(WaitForNetwork());
    }

    public void Release() { }

    private IEnumerator<Wait> WaitForNetwork()
    {
        while (true)
        {
            yield return Wait.RealSeconds(updateInterval);
            if (!APIManager.Instance.HasNetwork())
                continue;
            Manager<VersionManager>.Instance.LoadRemoteVersionFile(result =>
            {
                DebugUtil.Log(" {0}, Online LoadVersionFile result : {1}", GetType().Name, result);
                if (result)
                    _useNetwork = true;
            });
            yield break;
        }
    }
}
