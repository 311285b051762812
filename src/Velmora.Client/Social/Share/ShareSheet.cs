namespace Velmora.Client.Social;

/// <summary>One share as the sheet was given it.</summary>
public sealed record SharedItem(string Title, string Subject, string Text, string FilePath);

/// <summary>
/// The system's share sheet as the game provides it on the desktop: a window of its own that shows what it was
/// given and lets the player copy the text, and a record of every share of the run.
/// </summary>
public sealed class ShareSheet : Manager<ShareSheet>
{
    public const string AssetPath = UINameConst.ShareSheet;

    private readonly List<SharedItem> shared = [];

    /// <summary>What was shared during this run, oldest first.</summary>
    public IReadOnlyList<SharedItem> Shared => shared;

    /// <summary>Records the share and shows the sheet over everything.</summary>
    public void Share(string title, string subject, string text, string filePath)
    {
        var item = new SharedItem(title, subject, text, filePath);
        shared.Add(item);
        DebugUtil.Log("ShareSheet: " + title + " | " + text + " | " + filePath);
        UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowLayer.Tips, UIWindowType.PopupTip, item);
    }
}
