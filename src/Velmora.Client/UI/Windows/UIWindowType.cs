namespace Velmora.Client.UI;

/// <summary>How a window opened with an explicit type takes part in the window stack.</summary>
public enum UIWindowType
{
    /// <summary>Replaces the top of the stack, unless the two may stand together.</summary>
    Normal = 0,

    /// <summary>Goes on top of the stack and closes nothing.</summary>
    PopupTip = 1,

    /// <summary>Never enters the stack.</summary>
    Fixed = 2,
}

/// <summary>The bands in which windows are drawn; a higher layer draws above a lower one.</summary>
public enum UIWindowLayer
{
    /// <summary>Kept out of the layer lists, so that the window manager gives it no sorting order.</summary>
    None = 0,
    BackGround = 1,
    Normal = 2,
    ForeGround = 3,
    Tips = 4,
    Notice = 5,
    Currency = 6,
    Guide = 7,
    Effect = 8,
    Waiting = 9,
    Max = 10,
}

/// <summary>What the registry knows of a window path.</summary>
public readonly record struct WindowInfo(UIWindowType windowType, UIWindowLayer windowLayer);
