namespace Velmora;

/// <summary>What the decoration window is doing, which decides whether it serves bubble clicks and room taps.</summary>
public enum DecoStatus
{
    Waiting = 0,
    Decorating = 1,
    Preview = 2,
    XpFlying = 3,
    Upgrading = 4,
}
