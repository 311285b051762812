namespace Velmora.Client.UI;

/// <summary>The fixed colours of texts and their shadows.</summary>
public static class EColor
{
    /// <summary>An amount that the player cannot pay.</summary>
    public static readonly Color NOT_HAS_COINS = Color.FromBytes(255, 0, 0);

    /// <summary>Of two values set side by side, the one that is ahead.</summary>
    public static readonly Color AHEAD = Color.FromBytes(47, 138, 36);

    public static readonly Color TABVIEW_CLOSE_TEXT = Color.FromBytes(255, 255, 255);
    public static readonly Color TABVIEW_CLOSE_SHADOW = Color.FromBytes(123, 72, 39);
    public static readonly Color TABVIEW_OPEN_TEXT = Color.FromBytes(166, 80, 26);
    public static readonly Color TABVIEW_OPEN_SHADOW = Color.FromBytes(255, 191, 40);
    public static readonly Color BUTTON_GREEN_TEXT = Color.FromBytes(40, 68, 22);
    public static readonly Color BUTTON_GREEN_SHADOW = Color.FromBytes(151, 212, 74);
    public static readonly Color BUTTON_GRAY_TEXT = Color.FromBytes(38, 59, 83);
    public static readonly Color BUTTON_GRAY_SHADOW = Color.FromBytes(162, 183, 207);
}
