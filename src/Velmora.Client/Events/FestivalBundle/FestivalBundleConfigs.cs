namespace Velmora.Config;

/// <summary>The settings of the festival bundle event; the first entry applies.</summary>
public sealed class Activityconfig
{
    /// <summary>The <see cref="FestivalBundleConfig.Id"/> to show; also the event's festival day.</summary>
    public int BundleId { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }
}

/// <summary>One festival's bundle offer: its notice window, its shop cells and the entries of its two chains.</summary>
public sealed class FestivalBundleConfig
{
    public int Id { get; set; }

    /// <summary>The sound played when the festival's notice opens.</summary>
    public int PopSound { get; set; }

    /// <summary>The text key of the notice.</summary>
    public string? Description { get; set; }
    public string? Name { get; set; }

    /// <summary>
    /// Ids of first-chain entries, separated by ",": the first for players who never paid, the second for those who did.
    /// </summary>
    public string? Bundle1_id { get; set; }

    /// <summary>Ids of second-chain entries, separated by ",": the n-th applies once n of its bundles were bought.</summary>
    public string? Bundle2_id { get; set; }
    public string? Bundle1_Bg { get; set; }
    public string? Bundle2_Bg { get; set; }
    public string? DecoFlag { get; set; }

    /// <summary>The window path of the notice.</summary>
    public string? ShowUI { get; set; }

    /// <summary>The sprite atlas of the festival's shop cells.</summary>
    public string? Atlas { get; set; }

    /// <summary>The templates of the festival's shop cells.</summary>
    public string? ShopBundle1UI { get; set; }
    public string? ShopBundle2UI { get; set; }
    public string? ShowItemUI { get; set; }

    /// <summary>Whether every resource that the festival names stays inside the resources; logs one that does not.</summary>
    public bool NamesSafeResources() =>
        ResourceName.IsAcceptable(ShowUI, "festival notice window")
        && ResourceName.IsAcceptable(Atlas, "festival atlas")
        && ResourceName.IsAcceptable(ShopBundle1UI, "festival shop cell template")
        && ResourceName.IsAcceptable(ShopBundle2UI, "festival shop cell template");
}
