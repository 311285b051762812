using System.Runtime.CompilerServices;
using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.API;

/// <summary>The group of the game's analytics file, which has no routes.</summary>
public sealed class Qm5APIConfig : APIConfig
{
    public static new void Load() => RuntimeHelpers.RunClassConstructor(typeof(Qm5BiReflection).TypeHandle);
}
