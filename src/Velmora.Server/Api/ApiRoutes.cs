using Google.Protobuf;
using VelmSDK.Network.API;

namespace Velmora.Server.Api;

/// <summary>A request that the server answers: its route, how to read it and what answers it.</summary>
internal sealed record ApiRoute(
    string Name,
    APIEntry Entry,
    MessageParser Parser,
    Func<IMessage, ApiCall, ApiReply> Handle,
    int MaxBytes
);

/// <summary>
/// The requests that the server answers, found by path and verb as the game's route table gives them. Requests that
/// the game never sends have no handler, and are answered as unknown.
/// </summary>
internal sealed class ApiRoutes
{
    private readonly Dictionary<(string Path, string Method), ApiRoute> routes = [];

    /// <param name="maxBytes">The most that the request may hold, unpacked: what it may keep on the server's disk.</param>
    public void Add<T>(Func<T, ApiCall, ApiReply> handle, int maxBytes = Gzip.MaxUnpackedBytes)
        where T : IMessage<T>, new()
    {
        // The descriptor builds the message's protocol file first, and a file that adds its own routes does so then.
        var name = new T().Descriptor.Name;
        var entry = APIConfig.APIEntries[name];
        routes.Add(
            (entry.uri, entry.method),
            new ApiRoute(
                name,
                entry,
                new MessageParser<T>(() => new T()),
                (request, call) => handle((T)request, call),
                maxBytes
            )
        );
    }

    public ApiRoute? Find(string path, string method) => routes.GetValueOrDefault((path, method));
}
