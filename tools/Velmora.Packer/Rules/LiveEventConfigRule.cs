using System.Globalization;

namespace Velmora.Packer;

/// <summary>
/// The configs of the live events that the game's own server runs by itself, against what each event's windows
/// take: the Halloween candy window lays out exactly six stage boxes, and a level's draw of candy customers stays
/// within its customer slots only while each probability is below one half.
/// </summary>
internal sealed class LiveEventConfigRule : ILintRule
{
    private const string Plan = "live/events.yaml";
    private const int CandyStages = 6;
    private const float CandyProbabilityLimit = 0.5f;

    public void Check(PackContext context)
    {
        if (context.Sources.Get(Plan) is not { } file)
            return;
        context.Try(() =>
        {
            foreach (var planned in file.ReadYaml().Require("events").Items)
            {
                if (IsKind(planned.Require("kind").Text, "HALLOWEEN_CANDY", 13) && planned["config"] is { } config)
                    context.Try(() => CheckCandy(config));
            }
        });
    }

    private static void CheckCandy(Yaml config)
    {
        var stages = config.Require("stage");
        if (stages.Items.Count != CandyStages)
            throw stages.Error(
                $"The Halloween candy event has {stages.Items.Count} stages; its window shows exactly {CandyStages}",
                $"Give 'stage' {CandyStages} rows"
            );
        foreach (var row in config["levelprobability"]?.Items ?? [])
        {
            var probability = row.Require("Probability");
            if (probability.Float >= CandyProbabilityLimit)
                throw probability.Error(
                    $"A probability of {probability.Text} can draw more candy customers than the level has slots",
                    "Keep 'Probability' below 0.5"
                );
        }
    }

    /// <summary>Whether the kind as written (its name, short form or number) is the one named.</summary>
    private static bool IsKind(string written, string shortName, int number)
    {
        var text = written.Trim().ToUpperInvariant().Replace('-', '_');
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return n == number;
        return text == shortName || text == "OPS_EVENT_TYPE_" + shortName;
    }
}
