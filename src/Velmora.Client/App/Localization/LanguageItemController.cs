/*
 * Shows one language in the list and passes clicks to the parent, which moves the mark between
 * rows. OnStart finds the label and button and writes the name from ItemData, so SetData has to
 * come first.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.LanguageView;

namespace Velmora.Client.App.Localization;

/// <summary>One row of the language list: the language's own name, and its mark when it is the chosen one.</summary>
public sealed class LanguageItemController : Behaviour
{
    public ChooseLanguageController? Parent { get; private set; }
    public Language? ItemData { get; private set; }
    public SceneObject? SelectSp { get; private set; }
    public Label? LanguageLabel { get; private set; }
    public Button? RootButton { get; private set; }

    public void SetData(ChooseLanguageController parent, Language itemData) => (Parent, ItemData) = (parent, itemData);

    public void SetState(bool enabled)
    {
        // The list sets the mark right after adding the row, so the node is looked up here without
        // relying on OnStart.
        SelectSp ??= View.Image.Node.In(Owner);
        SelectSp?.SetActive(enabled);
    }

    public void ReloadFromData() => LanguageLabel?.Text = ItemData?.DisStr ?? "";

    public void OnClickRootButton()
    {
        AudioManager.Instance.PlaySound(SfxNameConst.button_s, 1f);
        // The parent unmarks the old row before marking this one, so clicking the chosen row again
        // leaves it marked.
        Parent?.ClickLanguageButton(this);
    }

    protected override void OnStart()
    {
        SelectSp ??= View.Image.Node.In(Owner);
        LanguageLabel = View.Text.Node.In(Owner)?.Get<Label>();
        LanguageLabel.AdaptArialFont();
        RootButton = Owner.Get<Button>();
        RootButton?.Clicked += OnClickRootButton;
        ReloadFromData();
    }
}
