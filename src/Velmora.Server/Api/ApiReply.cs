using Google.Protobuf;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Api;

/// <summary>What a call answers: a code, the text that explains a failure, and the message, which a failure may carry too.</summary>
internal sealed record ApiReply(ErrorCode Code, string Text, IMessage? Message)
{
    public static ApiReply Ok(IMessage message) => new(ErrorCode.Success, "", message);

    public static ApiReply Fail(ErrorCode code, string text, IMessage? message = null) => new(code, text, message);
}

/// <summary>One call that passed the checks: the player it came from (0 without a login) and the server time it came at.</summary>
internal readonly record struct ApiCall(long Player, ulong Now);
