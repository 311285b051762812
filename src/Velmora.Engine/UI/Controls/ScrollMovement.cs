namespace Velmora.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>Gives a little, and springs back.</summary>
    Elastic,

    /// <summary>Stops dead.</summary>
    Clamped,

    /// <summary>Goes on.</summary>
    Unrestricted,
}
