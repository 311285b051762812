namespace Velmora.Client.Core;

/// <summary>Marks the object that carries the client SDK's services. It has no state and does no work.</summary>
public sealed class SDKManager : Behaviour;
