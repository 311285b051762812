using VelmSDK.Network.API;

namespace VelmSDK.Network.API.Protocol;

// The generated holders build their descriptor in a static constructor. These initialisers run in the same one-time
// set-up of the class, so each file adds its routes exactly once, on its first use.

public static partial class AbtestApiReflection
{
    private static readonly bool RoutesAdded = AbtestAPIConfig.AddRoutes();
}

public static partial class LeaderboardApiReflection
{
    private static readonly bool RoutesAdded = LeaderboardAPIConfig.AddRoutes();
}

public static partial class PersonasApiReflection
{
    private static readonly bool RoutesAdded = PersonasAPIConfig.AddRoutes();
}
