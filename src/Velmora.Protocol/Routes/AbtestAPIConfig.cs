/*
 * Registers one route through AbtestApiReflection's static set-up: Load triggers it, and a field
 * initialiser there calls AddRoutes.
 */
using System.Runtime.CompilerServices;
using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.API;

/// <summary>The route of the A/B test file.</summary>
public sealed class AbtestAPIConfig : APIConfig
{
    public static new void Load() => RuntimeHelpers.RunClassConstructor(typeof(AbtestApiReflection).TypeHandle);

    internal static bool AddRoutes()
    {
        Add(nameof(CGetABTestConfig), new("/api/abtest", "GET"));
        return true;
    }
}
