using Google.Protobuf;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Platform;

/// <summary>
/// The game server's client as analytics, the push token and coupons use it. The network layer plugs itself in as
/// <see cref="Current"/> when it starts; until then there is no network, and nothing is sent.
/// </summary>
public interface IGameServer
{
    static IGameServer? Current { get; set; }

    /// <summary>The device has a network and the client has finished its start-up.</summary>
    bool HasNetwork { get; }

    /// <summary>The player is logged in.</summary>
    bool HasLogin { get; }

    /// <summary>Milliseconds since 1970 on the server's clock.</summary>
    long ServerTime { get; }

    /// <summary>Sends a request on its route; later, on the main thread, exactly one of the callbacks runs.</summary>
    void Send<TRequest, TReply>(TRequest request, Action<TReply> onReply, Action<ErrorCode, string> onError)
        where TRequest : IMessage
        where TReply : IMessage<TReply>, new();
}
