using System.Text.Json;
using Velmora.Server.Api;
using Velmora.Server.Data;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// The server's copy of each player's save. A player reaches only the copy of the token's own player. A copy is
/// replaced only over the version that the client names, so that two devices cannot overwrite each other unawares:
/// any other version is a conflict, answered with the server's copy.
/// </summary>
internal sealed class ProfileService(Profiles profiles)
{
    public void Register(ApiRoutes routes)
    {
        routes.Add<CGetProfile>(Get);
        routes.Add<CCreateProfile>(Create);
        routes.Add<CUpdateProfile>(Update);
    }

    private ApiReply Get(CGetProfile request, ApiCall call) =>
        profiles.Find(call.Player) switch
        {
            null => ApiReply.Fail(ErrorCode.ProfileNotExistsError, "no profile"),
            var stored when stored.Version == request.OldVersion => ApiReply.Ok(new SGetProfile { Profile = stored }),
            var stored => ApiReply.Fail(
                ErrorCode.ProfileVersionConflictionError,
                "profile version conflict",
                new SGetProfile { Profile = stored }
            ),
        };

    private ApiReply Create(CCreateProfile request, ApiCall call)
    {
        if (!IsSave(request.Profile))
            return ApiReply.Fail(ErrorCode.ParameterError, "the profile is no save");
        return profiles.Create(call.Player, request.Profile)
            ? ApiReply.Ok(new SCreateProfile())
            : ApiReply.Fail(ErrorCode.ProfileExistsError, "profile exists");
    }

    private ApiReply Update(CUpdateProfile request, ApiCall call)
    {
        if (!IsSave(request.Profile))
            return ApiReply.Fail(ErrorCode.ParameterError, "the profile is no save");
        var (outcome, stored) = profiles.Update(call.Player, request.Profile, request.OldVersion);
        return outcome switch
        {
            ProfileUpdate.Stored => ApiReply.Ok(new SUpdateProfile { Profile = stored }),
            ProfileUpdate.Missing => ApiReply.Fail(ErrorCode.ProfileNotExistsError, "no profile"),
            _ => ApiReply.Fail(
                ErrorCode.ProfileVersionConflictionError,
                "profile version conflict",
                new SUpdateProfile { Profile = stored }
            ),
        };
    }

    // A save is a JSON object. Anything else would come back to the player as a save that cannot be restored.
    private static bool IsSave(Profile? profile)
    {
        if (profile == null)
            return false;
        try
        {
            using var save = JsonDocument.Parse(profile.Json);
            return save.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
