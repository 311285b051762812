using System.Globalization;
using System.Text.RegularExpressions;
using VelmSDK.Asset;

namespace Velmora.Client.UI;

/// <summary>
/// A label for texts that others write, such as mail: a link shows its words in green and opens its address in
/// the browser when tapped, and a picture mark shows an icon in the line. Only web addresses are opened.
/// </summary>
public sealed partial class LinkImageText : Label, IPointerClick
{
    public const string LinkColor = "#3ca74b";

    private readonly List<string> addresses = [];
    private readonly List<(string Name, float Size)> quads = [];
    private readonly List<SceneObject> pictures = [];
    private string? convertedFrom;
    private string converted = "";

    /// <summary>The atlas that the pictures' names are looked up in.</summary>
    public string QuadAtlas { get; set; } = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";

    /// <summary>The addresses of the links, in the order of the text.</summary>
    public IReadOnlyList<string> Links
    {
        get
        {
            Convert();
            return addresses;
        }
    }

    bool IPointerHandler.WantsPointer => Links.Count > 0;

    protected override string TaggedText
    {
        get
        {
            Convert();
            return converted;
        }
    }

    /// <summary>Opens the link under the pointer, if it is a web address.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (
            LinkAt(Owner.ScreenToLocal(pointer.Position)) is { } id
            && int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
        )
            Browser.Open(addresses[index]);
    }

    protected override void OnLateUpdate()
    {
        Convert();
        var index = 0;
        foreach (var gap in quads.Count > 0 ? FindGaps() : [])
        {
            if (index >= quads.Count)
                break;
            var picture = Picture(index);
            picture.Size = new Vector2(gap.Width, quads[index].Size);
            picture.LocalPosition = gap.Center.WithZ();
            index++;
        }
        for (var i = 0; i < pictures.Count; i++)
            pictures[i].SetActive(i < index);
    }

    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex LinkMarkup();

    [GeneratedRegex(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />")]
    private static partial Regex QuadMarkup();

    private static float Number(string text, float whole) =>
        text.EndsWith('%')
            ? float.Parse(text[..^1], CultureInfo.InvariantCulture) / 100 * whole
            : float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Turns the links and pictures into the label's own tags, once for each text.</summary>
    private void Convert()
    {
        if (convertedFrom == Text)
            return;
        (convertedFrom, converted) = (Text, Text);
        addresses.Clear();
        quads.Clear();
        if (!RichText)
            return;
        var text = LinkMarkup()
            .Replace(
                Text,
                link =>
                {
                    addresses.Add(link.Groups[1].Value.Trim('"', '\''));
                    return $"<link={addresses.Count - 1}><color={LinkColor}>{link.Groups[2].Value}</color></link>";
                }
            );
        converted = QuadMarkup()
            .Replace(
                text,
                quad =>
                {
                    var size = Number(quad.Groups[2].Value, FontSize);
                    var width = Number(quad.Groups[3].Value, 1) * size;
                    quads.Add((quad.Groups[1].Value.Trim('"', '\''), size));
                    return FormattableString.Invariant($"<gap={width / FontSize}>");
                }
            );
    }

    private SceneObject Picture(int index)
    {
        while (pictures.Count <= index)
            pictures.Add(new SceneObject($"Quad{pictures.Count}", Owner).Add(new Image { KeepAspect = true }).Owner);
        var image = pictures[index].Get<Image>()!;
        var name = quads[index].Name;
        if (image.Sprite?.Name != name)
            image.Sprite = ResourcesManager.Instance.GetSpriteVariant(QuadAtlas, name);
        return pictures[index];
    }
}
