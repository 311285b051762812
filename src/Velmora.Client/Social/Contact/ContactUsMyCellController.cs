/*
 * Supplies the base row's hooks for the player's own messages: on start the base resolves Message,
 * hands the node to BindMessage, then shows the text unchanged.
 */
using View = Velmora.Client.Views.ContactUsItem2View;

namespace Velmora;

/// <summary>A message the player wrote, shown as it was typed.</summary>
public sealed class ContactUsMyCellController : ContactUsCellController
{
    public Label? MessageText { get; private set; }

    protected override Label? MessageLabel => MessageText;

    protected override string ShownText(string message) => message;

    protected override ChildPath Message => View.Text.Node;

    protected override ChildPath<Label> Time => View.Time;

    /// <summary>
    /// A missing node leaves MessageText null, so the base skips both text and resizing.
    /// </summary>
    protected override void BindMessage(SceneObject? node) => MessageText = node?.Get<Label>();
}
