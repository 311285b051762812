using Velmora.Client.Net;

namespace Velmora;

/// <summary>A message the player wrote, shown as it was typed.</summary>
[ViewOf(UIContactUsController.MyCellPath)]
public sealed class ContactUsMyCellController : ContactUsCellController
{
    public Label? MessageText { get; private set; }

    protected override Label? MessageLabel => MessageText;

    protected override string ShownText(string message) => message;

    protected override void BindMessage(SceneObject? node) => MessageText = node?.Get<Label>();
}
