namespace Velmora.Engine;

/// <summary>A template lacks a child or a component that the code cannot do without.</summary>
public sealed class MissingContentException(string message) : Exception(message);
