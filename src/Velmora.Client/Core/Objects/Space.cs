namespace Velmora.Client.Core;

/// <summary>Whether a position, rotation or scale is the world's or relative to the parent.</summary>
public enum Space
{
    World,
    Local,
}
