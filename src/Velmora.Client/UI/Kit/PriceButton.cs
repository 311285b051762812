using System.Globalization;
using View = Velmora.Client.Views.PriceButtonView;

namespace Velmora.Client.UI;

/// <summary>
/// The kit's price button: the currency's icon and the price, in red while the player holds less than it costs.
/// </summary>
[RunTimePaths(nameof(Label), "each template gives the label's path, and the lint checks it where it is given")]
public sealed class PriceButton : Behaviour, IBindsGivenPaths
{
    private Label? label;
    private Color? ink;

    /// <summary>The path of the price's label below the button.</summary>
    public string LabelPath { get; set; } = "Label";

    public Button? Button => Owner.Get<Button>();

    public IEnumerable<(string Setting, ChildPath Child)> GivenPaths =>
        [(nameof(LabelPath), new ChildPath<Label>(LabelPath))];

    public Label? Label => label ??= Owner.Find<Label>(LabelPath);

    // A window that binds the icon by a name of its own renames it.
    public Image? Icon => View.Optional.Icon.In(Owner);

    /// <summary>The price, and whether the holding pays it.</summary>
    public void Show(long price, long held)
    {
        if (Label is not { } shown)
            return;
        ink ??= shown.Color;
        shown.Text = price.ToString(CultureInfo.InvariantCulture);
        shown.Color = held < price ? EColor.NOT_HAS_COINS : ink.Value;
    }

    /// <summary>A price that the window asks whatever the holding, in the button's own ink.</summary>
    public void Show(long price) => Show(price.ToString(CultureInfo.InvariantCulture));

    /// <summary>A price already written, such as a shop's amount of money, in the button's own ink.</summary>
    public void Show(string price)
    {
        if (Label is not { } shown)
            return;
        ink ??= shown.Color;
        (shown.Text, shown.Color) = (price, ink.Value);
    }

    public void SetIcon(Sprite? sprite) => Icon?.Sprite = sprite;
}
