using Velmora.Server.Api;
using Velmora.Server.Data;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// Each player's persona. The game reports what it knows of the player and the device; the fields from the install's
/// source on are the server's own, so a report never changes them, and a persona always names the token's player.
/// </summary>
internal sealed class PersonaService(PersonaStore personas)
{
    // The fields up to this number are the game's report; the later ones are kept by the server.
    private const int LastReportedField = Personas.FacebookIdFieldNumber;

    public void Register(ApiRoutes routes)
    {
        routes.Add<CGetPersonas>(
            (_, call) => ApiReply.Ok(new SGetPersonas { Personas = personas.Find(call.Player) ?? Fresh(call.Player) })
        );
        routes.Add<CUpdatePersonas>(Update);
    }

    private ApiReply Update(CUpdatePersonas request, ApiCall call)
    {
        if (request.Personas == null)
            return ApiReply.Fail(ErrorCode.ParameterError, "no persona");
        var merged = personas.Find(call.Player) ?? Fresh(call.Player);
        foreach (var field in Personas.Descriptor.Fields.InFieldNumberOrder())
            if (field.FieldNumber <= LastReportedField)
                field.Accessor.SetValue(merged, field.Accessor.GetValue(request.Personas));
        merged.PlayerId = (ulong)call.Player;
        personas.Store(call.Player, merged);
        return ApiReply.Ok(new SUpdatePersonas { Personas = merged });
    }

    private static Personas Fresh(long player) => new() { PlayerId = (ulong)player };
}
