using Velmora.Client.UI;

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

    internal static ChildPath[] Icons(string group) => [.. Boosts.Select(boost => new ChildPath(group + boost))];
}

/// <summary>The video's offer, which only the layout with two offers has.</summary>
[ViewOf(UINameConst.UICookingMoreGuest, "Moreguest/MinUIx2")]
public static class MoreguestVideoLayout
{
    public static readonly ChildPath[] Icons = MoreguestLayout.Icons("WatchVideo/Boost/");
    public static readonly ChildPath Text = new("WatchVideo/Text");
}
