using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Platform;
using Velmora.Server.Api;
using Velmora.Server.Data;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// The configuration documents that differ by group of players. The operator keeps one file a config key in the data
/// folder's "segments" folder, such as:
/// <code>
/// {"group": 1, "groups": {"0": {"android_version": 2, "ios_version": 2, "config": {...}}, "1": {...}}}
/// </code>
/// where "group" is the group that every player gets for that key (0 without it). A request names the keys it wants
/// and, where it already knows a group, asks for that group's document instead. Keys without a file, or groups without
/// a document, are left out of the answer.
/// </summary>
internal sealed partial class SegmentService(ContentFiles files, ILogger<SegmentService> log)
{
    public const string Folder = "segments";

    /// <summary>More keys than the game has modules is no request of the game.</summary>
    public const int MostKeys = 200;

    public void Register(ApiRoutes routes) => routes.Add<CGetSegmentationConfig>(Answer);

    private ApiReply Answer(CGetSegmentationConfig request, ApiCall call)
    {
        if (request.ConfigKey.Count > MostKeys || request.ConfigGroupId.Count > MostKeys)
            return ApiReply.Fail(ErrorCode.ParameterError, "too many config keys");
        var answer = new SGetSegmentationConfig();
        foreach (var key in request.ConfigKey.Concat(request.ConfigGroupId.Keys).Distinct(StringComparer.Ordinal))
        {
            if (Read(key) is not { } segment)
                continue;
            using (segment)
            {
                var root = segment.RootElement;
                var group = request.ConfigGroupId.TryGetValue(key, out var asked) ? asked : AssignedGroup(root);
                if (Document(root, group) is not { } document)
                    continue;
                answer.GroupIdData[key] = group;
                answer.ConfigData[key] = document.TryGetProperty("config", out var config) ? config.GetRawText() : "";
                answer.VersionCode[key] = new ConfigVersionCode
                {
                    AndroidVersion = Version(document, "android_version"),
                    IosVersion = Version(document, "ios_version"),
                };
            }
        }
        return ApiReply.Ok(answer);
    }

    private JsonDocument? Read(string key)
    {
        if (
            !KeyName().IsMatch(key)
            || !SafePath.TryConfine(Path.Combine(files.Folder, Folder), key + ".json", out var path)
            || !File.Exists(path)
            || ContentFiles.ReadJsonObject(path, log) is not { } text
        )
            return null;
        return JsonDocument.Parse(text);
    }

    private static uint AssignedGroup(JsonElement segment) =>
        segment.TryGetProperty("group", out var group) && group.TryGetUInt32(out var id) ? id : 0;

    private static JsonElement? Document(JsonElement segment, uint group) =>
        segment.TryGetProperty("groups", out var groups)
        && groups.ValueKind == JsonValueKind.Object
        && groups.TryGetProperty(group.ToString(CultureInfo.InvariantCulture), out var document)
        && document.ValueKind == JsonValueKind.Object
            ? document
            : null;

    private static uint Version(JsonElement document, string name) =>
        document.TryGetProperty(name, out var version) && version.TryGetUInt32(out var number) ? number : 0;

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,64}$")]
    private static partial Regex KeyName();
}
