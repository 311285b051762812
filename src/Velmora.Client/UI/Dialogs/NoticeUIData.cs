namespace Velmora.Client.UI;

/// <summary>One question for the common confirm window. Its texts are shown as they are, so callers localize them.</summary>
public sealed class NoticeUIData
{
    public string DescString { get; set; } = "";
    public Action? OKCallback { get; set; }

    /// <summary>None shows the usual "OK".</summary>
    public string? OKButtonText { get; set; }

    public bool HasCancelButton { get; set; }

    /// <summary>Runs for the cancel button and for the cross.</summary>
    public Action? CancelCallback { get; set; }

    /// <summary>None shows the usual "No".</summary>
    public string? CancelButtonText { get; set; }

    public bool HasCloseButton { get; set; } = true;

    /// <summary>Closes at once instead of with the closing swell.</summary>
    public bool NoTweenClose { get; set; }

    /// <summary>While the window lives, the device back key is ignored.</summary>
    public bool IsLockSystemBack { get; set; }

    /// <summary>Kept for callers; the window sorts above all others in any case.</summary>
    public bool IsHighSortingOrder { get; set; }

    /// <summary>Hides the lobby's top bar while the question stands.</summary>
    public bool IsHideMainGroup { get; set; } = true;
}
