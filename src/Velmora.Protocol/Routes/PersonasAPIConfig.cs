/*
 * Registers the personas routes from the static set-up of PersonasApiReflection, which Load forces
 * to run.
 */
using System.Runtime.CompilerServices;
using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.API;

/// <summary>The routes of the personas file.</summary>
public sealed class PersonasAPIConfig : APIConfig
{
    public static new void Load() => RuntimeHelpers.RunClassConstructor(typeof(PersonasApiReflection).TypeHandle);

    internal static bool AddRoutes()
    {
        Add(nameof(CGetPersonas), new("/api/personas", "GET"));
        Add(nameof(CUpdatePersonas), new("/api/personas", "POST"));
        // The result only lets a static field initialiser make this call.
        return true;
    }
}
