using VelmSDK.Network.API.Protocol;

namespace Velmora;

/// <summary>A component for a network test scene: a request handed to a callback by dynamic invocation.</summary>
public sealed class TestDelegate : Behaviour
{
    private const string DeviceId = "hello";

    public void Test() => send(new Action<CLogin>(OnLoginResult));

    /// <summary>Invokes the callback dynamically with a device login as its one argument.</summary>
    public void send(Delegate callback) => callback.DynamicInvoke(new CLogin { DeviceId = DeviceId });

    public void OnLoginResult(CLogin message) => DebugUtil.Log(message.ToString());
}
