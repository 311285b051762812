using System.Globalization;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;
using Velmora.Server.Data;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using WireFormat = VelmSDK.Network.API.WireFormat;

namespace Velmora.Server.Api;

/// <summary>
/// Answers every call of the game: a POST whose path and "x-method" name the request, with a body in the wire format.
/// Each answer carries its code in "x-errno" and the server's time in "x-server-time", whatever happened. What cannot
/// be read is refused with an HTTP error; a call that needs a login and has no valid token is answered with code 16.
/// The token and the length that a request declares are judged before its body is read, and only a few bodies are
/// read at once, so that what strangers send costs little memory.
/// </summary>
internal sealed class ApiEndpoint(
    ApiRoutes routes,
    WireFormat wire,
    Tokens tokens,
    ServerClock clock,
    ServerOptions options,
    ILogger<ApiEndpoint> log
)
{
    private readonly SemaphoreSlim bodies = new(options.MaxConcurrentBodies);

    public async Task Handle(HttpContext http)
    {
        var request = http.Request;
        var now = clock.Now;
        http.Response.Headers[WireHeaders.ServerTime] = now.ToString(CultureInfo.InvariantCulture);

        var route = routes.Find(request.Path.Value ?? "", request.Headers[WireHeaders.Method].ToString());
        if (route == null)
        {
            await Refuse(http, StatusCodes.Status404NotFound, ErrorCode.ApiNotExistsError, "no such request");
            return;
        }

        var acceptsGzip = request.Headers[WireHeaders.AcceptGzip] == WireHeaders.Yes;
        long player = 0;
        if (!route.Entry.ignoreAuth)
        {
            if (tokens.PlayerOf(request.Headers[WireHeaders.Token], now) is not { } known)
            {
                await Answer(http, ApiReply.Fail(ErrorCode.TokenExpireError, "token expired"), acceptsGzip);
                return;
            }
            player = known;
        }

        var bound = Math.Min(options.MaxBodyBytes, route.MaxBytes);
        if (request.ContentLength > bound)
        {
            log.LogWarning("The body of {Request} was refused: it declares more than {Bound} bytes", route.Name, bound);
            await Refuse(http, StatusCodes.Status413PayloadTooLarge, ErrorCode.ParameterError, "the body is too long");
            return;
        }
        // A body of no declared length is cut at the same bound as it comes.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = bound;

        IMessage message;
        try
        {
            if (!bodies.Wait(0))
            {
                log.LogDebug("{Request} waits for a body being read to end", route.Name);
                await bodies.WaitAsync(http.RequestAborted);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        try
        {
            byte[] body;
            try
            {
                using var buffer = new MemoryStream((int)(request.ContentLength ?? 0));
                await request.Body.CopyToAsync(buffer, http.RequestAborted);
                body = buffer.ToArray();
            }
            catch (BadHttpRequestException failure)
            {
                // Too long for the bound, or cut short before its promised length.
                log.LogWarning("The body of {Request} was refused: {Reason}", route.Name, failure.Message);
                await Refuse(http, failure.StatusCode, ErrorCode.ParameterError, "the body is too long or cut short");
                return;
            }
            catch (Exception failure) when (failure is IOException or OperationCanceledException)
            {
                // The client went away: nobody is left to answer.
                return;
            }

            try
            {
                var gzipped = request.Headers.ContainsKey(WireHeaders.Gzip);
                message = wire.Decode(route.Parser, body, gzipped, route.MaxBytes);
            }
            catch (Exception failure) when (failure is InvalidDataException or InvalidProtocolBufferException)
            {
                log.LogWarning("The body of {Request} cannot be read: {Reason}", route.Name, failure.Message);
                await Refuse(
                    http,
                    StatusCodes.Status400BadRequest,
                    ErrorCode.ParameterError,
                    "the body cannot be read"
                );
                return;
            }
        }
        finally
        {
            bodies.Release();
        }

        ApiReply reply;
        try
        {
            reply = route.Handle(message, new ApiCall(player, now));
        }
        catch (Exception failure)
        {
            log.LogError(failure, "{Request} failed", route.Name);
            await Refuse(http, StatusCodes.Status500InternalServerError, ErrorCode.UnknownError, "the server failed");
            return;
        }
        log.LogDebug("{Request} of player {Player}: {Code}", route.Name, player, reply.Code);
        await Answer(http, reply, acceptsGzip);
    }

    private Task Refuse(HttpContext http, int status, ErrorCode code, string text)
    {
        http.Response.StatusCode = status;
        return Answer(http, ApiReply.Fail(code, text), acceptsGzip: false);
    }

    private Task Answer(HttpContext http, ApiReply reply, bool acceptsGzip)
    {
        var response = http.Response;
        response.Headers[WireHeaders.Errno] = ((int)reply.Code).ToString(CultureInfo.InvariantCulture);
        if (reply.Text.Length > 0)
            response.Headers[WireHeaders.Errmsg] = reply.Text;
        var (body, gzipped) = reply.Message == null ? ([], false) : wire.Encode(reply.Message, acceptsGzip);
        if (gzipped)
            response.Headers[WireHeaders.Gzip] = WireHeaders.Yes;
        response.ContentType = WireHeaders.OctetStream;
        response.ContentLength = body.Length;
        return response.Body.WriteAsync(body, http.RequestAborted).AsTask();
    }
}
