using System.Globalization;
using System.Text.RegularExpressions;
using VelmSDK.Network.API;

namespace Velmora.Packer;

/// <summary>
/// The rotations of the game's own server, held to the rules that the server holds every live config to: each
/// event's config as its kind's parse reads it, each sale bundle's and store sale's config as the shop reads it, and
/// turns no longer than an event may last. A config that breaks them would be left out by the server.
/// </summary>
internal sealed partial class ServedConfigRule : ILintRule
{
    public void Check(PackContext context)
    {
        var items = ConfigFiles.ItemIds(context);
        if (context.EventPlan is { IsMap: true } events)
        {
            CheckDays(context, events);
            foreach (var planned in events["events"]?.Items ?? [])
                if (planned["kind"] is { IsScalar: true } kind)
                    CheckConfig(
                        context,
                        planned,
                        LiveConfigRules.EventConfig(kind.Text),
                        $"The {kind.Text} event",
                        items
                    );
        }
        if (context.SalePlan is { IsMap: true } sales)
        {
            CheckDays(context, sales);
            foreach (var sale in sales["storeSales"]?.Items ?? [])
                CheckConfig(context, sale, LiveConfigRules.StoreSale, $"The {sale["kind"]?.Text} store sale", items);
            foreach (var bundle in sales["bundles"]?.Items ?? [])
                CheckConfig(
                    context,
                    bundle,
                    LiveConfigRules.SaleBundle,
                    $"The sale bundle {bundle["bundleId"]?.Text}",
                    items
                );
        }
    }

    private static void CheckDays(PackContext context, Yaml plan)
    {
        if (ConfigRows.Int(plan, "days") is > LiveTimes.MaxDays and var days)
            context.Report(
                plan.Require("days").Where,
                $"A turn of {days} days is longer than the {LiveTimes.MaxDays} that the server lets an event last",
                $"Write 'days:' of at most {LiveTimes.MaxDays}"
            );
    }

    private static void CheckConfig(
        PackContext context,
        Yaml entry,
        RecordShape shape,
        string what,
        IReadOnlySet<int>? items
    )
    {
        if (entry["config"] is not { } config)
            return;
        foreach (var problem in LiveConfigRules.Check(shape, JsonText.From(config), items))
            context.Report(
                At(config, problem.Field).Where,
                $"{what} has a config that the game cannot take: {problem}",
                "Write the value as the game reads it, or the server leaves the whole entry out"
            );
    }

    /// <summary>The node that a problem's path, such as "activityconfig[0].Id", leads to, or the nearest above it.</summary>
    private static Yaml At(Yaml config, string path)
    {
        var node = config;
        foreach (Match step in PathStep().Matches(path))
        {
            Yaml? next = step.Groups["index"].Success
                ? node.IsList
                && int.Parse(step.Groups["index"].Value, CultureInfo.InvariantCulture) is var index
                && index < node.Items.Count
                    ? node.Items[index]
                    : null
                : ConfigRows.Member(node, step.Groups["name"].Value);
            if (next == null)
                break;
            node = next;
        }
        return node;
    }

    [GeneratedRegex(@"(?<name>[^.\[\]]+)|\[(?<index>[0-9]+)\]", RegexOptions.CultureInvariant)]
    private static partial Regex PathStep();
}
