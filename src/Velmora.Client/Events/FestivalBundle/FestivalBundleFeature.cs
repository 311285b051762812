namespace Velmora.Client.Events;

/// <summary>The festival sale: a bundle of the festival's day.</summary>
public static class FestivalBundleFeature
{
    public static LiveFeature Descriptor { get; } =
        new("FestivalBundle")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_FESTIVAL_SALE],
            Model = () => Manager<FestivalBundleActivityModel>.Instance,
            PopUpRows = FestivalBundlePopUpChecks.Rows,
        };
}
