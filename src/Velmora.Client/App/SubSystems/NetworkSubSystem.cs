using VelmSDK.Network.API;

namespace Gameplay;

/// <summary>
/// Whether the game may use the network. Without one at start-up it looks again every few seconds, and once the
/// network is back and the server's version file has come, the game counts as online for the rest of the run.
/// </summary>
public sealed class NetworkSubSystem : GlobalSystem<NetworkSubSystem>, IInitable
{
    public const float updateInterval = 3.0f;

    private bool _useNetwork;

    public bool UseNetwork => _useNetwork;

    public void Init()
    {
        _ = APIManager.Instance;
        _useNetwork = Device.Reachability != Reachability.NoNetwork;
        DebugUtil.Log("use network : {0}", _useNetwork);
        if (!_useNetwork)
            GlobalSystem<CoroutineManager>.Instance.StartCoroutine(WaitForNetwork());
    }

    public void Release() { }

    private IEnumerator<Wait> WaitForNetwork()
    {
        while (true)
        {
            yield return Wait.Seconds(updateInterval);
            if (_useNetwork || !APIManager.Instance.HasNetwork())
                continue;
            // One try: a failed load leaves the game offline for this run.
            Manager<VelmSDK.Asset.VersionManager>.Instance.LoadRemoteVersionFile(result =>
            {
                DebugUtil.Log(" {0}, Online LoadVersionFile result : {1}", GetType().Name, result);
                if (result)
                    _useNetwork = true;
            });
            yield break;
        }
    }
}
