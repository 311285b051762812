using System.Globalization;

namespace Velmora.Packer;

/// <summary>
/// The sale bundles of the game's own server as the game reads them: each lists a file, since one without files never
/// opens; every bound of a user group is a number, since the group choice parses them; and the first and the last
/// offer that a group is shown give diamonds, since the game compares their diamonds to pick their pictures.
/// </summary>
internal sealed class SalePlanRule : ILintRule
{
    private const string Diamond = "101";

    private static readonly string[] Bounds =
    [
        "PaymentAmountMin",
        "PaymentAmountMax",
        "LastPaymentTimeMin",
        "LastPaymentTimeMax",
        "AvgPaymentMin",
        "AvgPaymentMax",
    ];

    public void Check(PackContext context)
    {
        if (context.SalePlan is not { IsMap: true } plan || plan["bundles"] is not { IsList: true } bundles)
            return;
        foreach (var bundle in bundles.Items)
        {
            var id = bundle["bundleId"]?.Text ?? "";
            if (bundle["files"] is not { IsList: true, Items.Count: > 0 })
                context.Report(
                    bundle.Where,
                    $"The sale bundle {id} lists no file, so it never opens",
                    "List a bundle of the package under files"
                );
            if (bundle["config"]?["config"] is not { IsMap: true } tables)
            {
                context.Report(bundle.Where, $"The sale bundle {id} has no config", "Give it config: config: ...");
                continue;
            }
            var offers = tables["config"]?.Items ?? [];
            var chain = tables["singlesalelist"]?.Items ?? [];
            foreach (var group in tables["usergroup"]?.Items ?? [])
            {
                foreach (var bound in Bounds)
                {
                    var text = group[bound] is { IsScalar: true } value ? value.Text : "";
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                        context.Report(
                            group.Where,
                            $"The user group's {bound} of the sale bundle {id} is no number",
                            $"Write {bound}: \"-1\" or a number"
                        );
                }
                var shown = Shown(group, offers, chain);
                foreach (var offer in shown.Count > 0 ? new[] { shown[0], shown[^1] } : [])
                {
                    if (!(offer["RewardItemList"]?.Items ?? []).Any(item => item.IsScalar && item.Text == Diamond))
                        context.Report(
                            offer.Where,
                            $"The first and the last offer of the sale bundle {id} must give diamonds",
                            "Add 101 to its RewardItemList"
                        );
                }
            }
        }
    }

    /// <summary>The offers that the group's single chain shows, in order; all offers when it shows none.</summary>
    private static List<Yaml> Shown(Yaml group, IReadOnlyList<Yaml> offers, IReadOnlyList<Yaml> chain)
    {
        var shown = new List<Yaml>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var next = group["SingleSaleListId"]?.Text;
        while (next != null && seen.Add(next) && chain.FirstOrDefault(entry => entry["Id"]?.Text == next) is { } entry)
        {
            if (offers.FirstOrDefault(offer => offer["Id"]?.Text == entry["SaleConfigId"]?.Text) is { } offer)
                shown.Add(offer);
            next = entry["NextSaleId"]?.Text;
        }
        return shown.Count > 0 ? shown : [.. offers];
    }
}
