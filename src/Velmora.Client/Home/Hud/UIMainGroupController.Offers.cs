using View = Velmora.Client.Views.UIMainGroupView;

namespace Velmora.Client.Home;

// The offers' entries in the column under the gear: the starter pack with its time left, and
// the customer cabin.
public sealed partial class UIMainGroupController
{
    private StarterPackEntry? starterPackEntry;

    /// <summary>The starter pack's entry, to which the pack's icon flies the first time its window is put away.</summary>
    public SceneObject? StarterPackObj => starterPackEntry?.Owner;

    /// <summary>The picture on the starter pack's entry.</summary>
    public SceneObject? StarterPackIcon => starterPackEntry?.Icon;

    /// <summary>The shop's button in the column, at which the bundle notices fly their bundles.</summary>
    public SceneObject? ShopButton => View.ShopButton.Node.In(Owner);

    /// <summary>Shows or hides the starter pack's entry on the open HUD by whether the pack is on offer.</summary>
    public static void UpdateStarterPacker() => Instance?.starterPackEntry?.Refresh();

    private void BindOfferButtons()
    {
        if (View.StarterpackButton.Node.In(Owner) is { } starter)
            starterPackEntry = starter.GetOrAdd<StarterPackEntry>();
        View.CustomerShopButton.Node.In(Owner)?.GetOrAdd<CustomerCabinEntry>();
    }
}
