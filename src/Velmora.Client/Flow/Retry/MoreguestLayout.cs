using System.Globalization;
using Velmora.Client.UI;
using MoreguestView = Velmora.Client.Views.MoreguestView;
using View = Velmora.Client.Views.MoreguestVideoLayoutView;

namespace Velmora;

/// <summary>
/// The children that the continue offer's controllers fill, by their paths from one of its two layouts: the plain
/// one and the one with the video's smaller offer beside it.
/// </summary>
[ViewOf(UINameConst.UICookingMoreGuest, "Moreguest/MinUI")]
[ViewOf(UINameConst.UICookingMoreGuest, "Moreguest/MinUIx2")]
public static class MoreguestLayout
{
    /// <summary>The names of the boosts' pictures, in the order of the boosts.</summary>
    public static readonly string[] Boosts = ["pepole", "time", "resurgence"];

    public static readonly ChildPath[] OfferIcons = Icons("BuyAndOk/Boost/");
    public static readonly ChildPath[] HeldIcons = Icons("BuyAndOk/YouHave_Number/Boost/");
    public static readonly ChildPath Text = new("BuyAndOk/Text");
    public static readonly ChildPath Held = new("BuyAndOk/YouHave_Number/Number");
    public static readonly ChildPath Use = new("BuyAndOk/ButtonOK");
    public static readonly ChildPath Buy = new("BuyAndOk/ButtonBuy");
    public static readonly ChildPath<PriceButton> Price = new("BuyAndOk/ButtonBuy");

    /// <summary>The picture of a boost, by its name, among one group's pictures.</summary>
    public static SceneObject? Icon(ChildPath[] icons, string boost, SceneObject? layout) =>
        icons[Array.IndexOf(Boosts, boost)].In(layout);

    /// <summary>Shows how many of the boost the player holds, with Use for a held one or Buy at its price; the price.</summary>
    public static int ShowBuyOrUse(SceneObject? layout, BoostTypeEnum boost)
    {
        var held = GameHelper.Instance.GetBoostCount(boost);
        var price = GameHelper.Instance.GetBoostPriceInGame(boost);
        SetText(Held.In(layout), held.ToString(CultureInfo.InvariantCulture));
        Use.In(layout)?.SetActive(held >= 1);
        Buy.In(layout)?.SetActive(held < 1);
        Price.In(layout)?.Show(price);
        return price;
    }

    /// <summary>Writes the text on the first label at or under the node.</summary>
    public static void SetText(SceneObject? node, string text)
    {
        if (node?.GetInChildren<Label>(includeInactive: true) is { } label)
            label.Text = text;
    }

    internal static ChildPath[] Icons(string group) => [.. Boosts.Select(boost => new ChildPath(group + boost))];
}

/// <summary>The video's offer, which only the layout with two offers has.</summary>
[ViewOf(UINameConst.UICookingMoreGuest, "Moreguest/MinUIx2")]
public static class MoreguestVideoLayout
{
    public static readonly ChildPath[] Icons = MoreguestLayout.Icons("WatchVideo/Boost/");
}

/// <summary>The continue offer's window as its controllers bind it: its two layouts, its title and its buttons.</summary>
[ViewOf(UINameConst.UICookingMoreGuest)]
public static class MoreguestWindow
{
    private const string Root = "Moreguest/";

    public static readonly ChildPath<Button> Use = new(Root + "MinUI/BuyAndOk/ButtonOK");
    public static readonly ChildPath<Button> Buy = new(Root + "MinUI/BuyAndOk/ButtonBuy");
    public static readonly ChildPath<Button> DoubleUse = new(Root + "MinUIx2/BuyAndOk/ButtonOK");
    public static readonly ChildPath<Button> DoubleBuy = new(Root + "MinUIx2/BuyAndOk/ButtonBuy");
    public static readonly ChildPath<Button> Video = new(Root + "MinUIx2/WatchVideo/VideoButton");
}
