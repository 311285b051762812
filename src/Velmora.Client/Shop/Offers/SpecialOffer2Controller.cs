namespace Velmora.Client.Shop;

/// <summary>The special-offer window of a pair of sale bundles, which behaves as the one-offer window does.</summary>
public sealed class SpecialOffer2Controller : SpecialOffer1Controller
{
    public new const string AssetPath = "HolidaySale/SpecialOffer2";
}
