using Velmora.Server.Api;
using Velmora.Server.Data;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>The player's conversation with support, whose replies the operator writes.</summary>
internal sealed class SupportService(Complaints complaints)
{
    /// <summary>Room for the longest message that the window takes, its e-mail and the device's facts, many times over.</summary>
    public const int MaxMessageBytes = 64 << 10;

    public void Register(ApiRoutes routes)
    {
        routes.Add<CSendUserComplainMessage>(Send, MaxMessageBytes);
        routes.Add<CListUserComplainMessage>(
            (_, call) =>
                ApiReply.Ok(
                    new SListUserComplainMessage { Messages = { complaints.List(call.Player, markRead: true) } }
                )
        );
        routes.Add<CCheckUserComplainMessage>(
            (_, call) => ApiReply.Ok(new SCheckUserComplainMessage { Result = complaints.HasUnreadReply(call.Player) })
        );
    }

    private ApiReply Send(CSendUserComplainMessage request, ApiCall call)
    {
        if (string.IsNullOrWhiteSpace(request.Message?.Message))
            return ApiReply.Fail(ErrorCode.ParameterError, "empty message");
        // Whatever the message claims, it is the token's player who wrote it.
        var message = request.Message.Clone();
        message.PlayerId = (ulong)call.Player;
        message.MessageType = UserComplainMessage.Types.MessageType.Complain;
        complaints.Add(call.Player, message);
        return ApiReply.Ok(new SSendUserComplainMessage());
    }
}
