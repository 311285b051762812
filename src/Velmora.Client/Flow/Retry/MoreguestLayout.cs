using System.Globalization;
using Velmora.Client.UI;
using BoostIcons = Velmora.Client.Views.BoostIconsView;
using MoreguestView = Velmora.Client.Views.MoreguestView;
using Offer = Velmora.Client.Views.BoostOfferView;
using VideoView = Velmora.Client.Views.MoreguestVideoLayoutView;
using View = Velmora.Client.Views.MoreguestLayoutView;

namespace Velmora;

/// <summary>
/// The children that the continue offer's controllers fill, by their paths from one of its two layouts: the plain
/// one and the one with the video's smaller offer beside it.
/// </summary>
public static class MoreguestLayout
{
    /// <summary>The boosts' pictures in a group of them, in the order of the boosts.</summary>
    public static readonly ChildPath[] Boosts = [BoostIcons.pepole, BoostIcons.time, BoostIcons.resurgence];

    public static readonly ChildPath[] OfferIcons = Icons(View.BuyAndOk.Child(Offer.Boost));
    public static readonly ChildPath[] HeldIcons = Icons(View.BuyAndOk.Child(Offer.YouHave_Number_Boost));
    public static readonly ChildPath Text = View.BuyAndOk.Child(Offer.Text);
    public static readonly ChildPath Held = View.BuyAndOk.Child(Offer.Number);
    public static readonly ChildPath Use = View.BuyAndOk.Child(Offer.ButtonOK);
    public static readonly ChildPath Buy = View.BuyAndOk.Child(Offer.ButtonBuy);
    public static readonly ChildPath<PriceButton> Price = View.BuyAndOk.Child(Offer.ButtonBuy);

    /// <summary>The picture of a boost, one of <see cref="Boosts"/>, among one group's pictures.</summary>
    public static SceneObject? Icon(ChildPath[] icons, ChildPath boost, SceneObject? layout) =>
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

    internal static ChildPath[] Icons(ChildPath group) =>
        [group.Child(BoostIcons.pepole), group.Child(BoostIcons.time), group.Child(BoostIcons.resurgence)];
}

/// <summary>The video's offer, which only the layout with two offers has.</summary>
public static class MoreguestVideoLayout
{
    public static readonly ChildPath[] Icons = MoreguestLayout.Icons(VideoView.Boost);
}

/// <summary>The continue offer's window as its controllers bind it: its two layouts, its title and its buttons.</summary>
public static class MoreguestWindow
{
    public static readonly ChildPath<Button> Use = MoreguestView.MinUI_BuyAndOk.Child(Offer.ButtonOK);
    public static readonly ChildPath<Button> Buy = MoreguestView.MinUI_BuyAndOk.Child(Offer.ButtonBuy).As<Button>();
    public static readonly ChildPath<Button> DoubleUse = MoreguestView.MinUIx2_BuyAndOk.Child(Offer.ButtonOK);
    public static readonly ChildPath<Button> DoubleBuy = MoreguestView
        .MinUIx2_BuyAndOk.Child(Offer.ButtonBuy)
        .As<Button>();
    public static readonly ChildPath<Button> Video = MoreguestView.VideoButton.As<Button>();
}
