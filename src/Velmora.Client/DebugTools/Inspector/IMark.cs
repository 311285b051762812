namespace Velmora.Client.DebugTools;

/// <summary>A mark on a field that asks for a visualizer of its own.</summary>
public interface IMark;
