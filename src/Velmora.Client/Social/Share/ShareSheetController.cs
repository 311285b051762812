using View = Velmora.Client.Views.ShareSheetView;

namespace Velmora.Client.Social;

/// <summary>
/// The share sheet's window: the title, the text with its link and the attached picture, a button that copies
/// the text for the player to paste where they like, and one that closes it.
/// </summary>
public sealed class ShareSheetController : UIWindowController
{
    private SceneObject panel = null!;
    private SharedItem? item;

    protected override SceneObject Panel => panel;

    protected override void PrivateAwake()
    {
        panel = View.Root.Node.In(Owner) ?? Owner;
        BindButton(View.CopyButton, OnCopy);
        BindClose(View.Close);
    }

    /// <summary>A system's share sheet covers the whole game, the notices that its caller shows included, so this does too.</summary>
    protected override void OnOpenWindow(object?[] objs)
    {
        SortingFloor = canvas!.SortingOrder = UIRoot.Instance.AboveLoadingCover;
        canvas.SortingLayer = UIRoot.AboveCoverLayer;
        CommonUtils.TweenOpen(panel);
        item = objs is [SharedItem given, ..] ? given : null;
        View.Subject.In(Owner)?.Text = item?.Title ?? "";
        View.Text.In(Owner)?.Text = item?.Text.Replace("\r\n", "\n", StringComparison.Ordinal) ?? "";
        View.Copied.Node.In(Owner)?.SetActive(false);
        ShowPicture(item?.FilePath);
    }

    private void ShowPicture(string? file)
    {
        if (View.Picture.In(Owner) is not { } image)
            return;
        var texture = !string.IsNullOrEmpty(file) && File.Exists(file) ? Texture.Decode(File.ReadAllBytes(file)) : null;
        image.Owner.SetActive(texture != null);
        if (texture != null)
            image.Sprite = new Sprite(texture);
    }

    private void OnCopy()
    {
        UIShell.Play("sfx_button_s");
        if (item == null)
            return;
        Clipboard.Text = item.Text.Replace("\r\n", "\n", StringComparison.Ordinal);
        View.Copied.Node.In(Owner)?.SetActive(true);
    }
}
