using System.Text.RegularExpressions;
using Velmora.Client.Net;
using Velmora.Client.UI;
using View = Velmora.Client.Views.ContactUsItemView;

namespace Velmora;

/// <summary>A reply of support: each web address in it becomes a link that opens in the browser.</summary>
public sealed partial class ContactUsOtherCellController : ContactUsCellController
{
    public LinkImageText? MessageText { get; private set; }

    protected override Label? MessageLabel => MessageText;

    /// <summary>Each address in its place becomes a link to itself; the rest of the text stays as it is.</summary>
    public static string LinkAddresses(string message) =>
        AddressPattern()
            .Replace(message, match => $"<a href={match.Groups["url"].Value}>{match.Groups["url"].Value}</a>");

    protected override string ShownText(string message) => LinkAddresses(message);

    protected override ChildPath Message => View.Text;

    protected override ChildPath<Label> Time => View.Time;

    protected override void BindMessage(SceneObject? node) => MessageText = node?.Get<LinkImageText>();

    [GeneratedRegex(@"(?<url>http(s)?://([\w-]+\.)+[\w-]+(/[\w-./?%&=]*)?)")]
    private static partial Regex AddressPattern();
}
