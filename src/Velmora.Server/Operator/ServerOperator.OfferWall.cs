using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Server.Data;

namespace Velmora.Server;

// Where the offer wall may open: the rows of the offer-wall document in the remote config of the empty route.
public sealed partial class ServerOperator
{
    /// <summary>The remote config's key of the offer-wall document.</summary>
    public const string OfferWallDocumentKey = "ad/offer_wall_group";

    /// <summary>The players' two offer-wall groups: 1 for payers and listed countries, 4 for everyone else.</summary>
    public static IReadOnlyList<int> OfferWallGroups { get; } = [1, 4];

    /// <summary>The places that the offer wall's rows name, by the operator's word, with the game's number.</summary>
    public static IReadOnlyDictionary<string, int> OfferWallPlaces { get; } =
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["shop"] = 0,
            ["shop-close"] = 1,
            ["mystery-gift"] = 2,
        };

    private const string RowsKey = "configrewardad";

    /// <summary>The offer-wall document that the game is sent now: the operator's, else the package's; null for none.</summary>
    public JsonObject? OfferWallDocument() => DefaultConfig()[OfferWallDocumentKey] as JsonObject;

    /// <summary>
    /// Opens or closes the wall at places for a group, or for both, keeping the rest of the remote config as the game
    /// is sent it now. A row missing for a place and group is added. Gives the document as it is published.
    /// </summary>
    public JsonObject SetOfferWall(IEnumerable<string> places, int? group, bool show)
    {
        var numbers = places
            .Select(place =>
                OfferWallPlaces.TryGetValue(place, out var number)
                    ? number
                    : throw new InvalidOperationException(
                        $"'{place}' is no place of the offer wall: use {string.Join(", ", OfferWallPlaces.Keys)}."
                    )
            )
            .ToList();
        if (group is { } given && !OfferWallGroups.Contains(given))
            throw new InvalidOperationException($"There is no offer-wall group {given}: use 1 or 4.");
        var config = DefaultConfig(toChange: true);
        var document = config[OfferWallDocumentKey] as JsonObject ?? NewOfferWallDocument();
        config[OfferWallDocumentKey] = document;
        if (document[RowsKey] is not JsonArray rows)
            document[RowsKey] = rows = [];
        foreach (var place in numbers)
        {
            foreach (var each in group is { } one ? [one] : OfferWallGroups)
            {
                // A row is for the players whose group is its own less one.
                var row = rows.OfType<JsonObject>()
                    .FirstOrDefault(row => Is(row, "PlaceId", place) && Is(row, "UserGroup", each + 1));
                if (row == null)
                {
                    row = new JsonObject
                    {
                        ["Id"] = rows.OfType<JsonObject>().Select(row => Number(row, "Id")).DefaultIfEmpty(0).Max() + 1,
                        ["PlaceId"] = place,
                        ["Desc"] = OfferWallPlaces.First(pair => pair.Value == place).Key,
                        ["UserGroup"] = each + 1,
                    };
                    rows.Add(row);
                }
                row["Show"] = show ? 1 : 0;
            }
        }
        Part<ContentFiles>().WriteConfig("", config.ToJsonString());
        return document;
    }

    // The empty route's config as the game is sent it: the operator's file, else what the package holds. One to
    // change must be the operator's own when there is one, since the change is written over it.
    private JsonObject DefaultConfig(bool toChange = false)
    {
        var files = Part<ContentFiles>();
        var text =
            (toChange ? files.ReadConfigOrFail("") : files.ReadConfig("")) ?? Part<PackagedConfig>().Read() ?? "{}";
        return JsonNode.Parse(text) as JsonObject ?? [];
    }

    private static JsonObject NewOfferWallDocument() =>
        new()
        {
            ["common"] = new JsonArray([
                .. OfferWallGroups.Select(
                    (group, index) => new JsonObject { ["Id"] = index + 1, ["UserGroup"] = group }
                ),
            ]),
            ["country"] = new JsonArray(),
            [RowsKey] = new JsonArray(),
        };

    private static bool Is(JsonObject row, string key, int value) => Number(row, key) == value;

    private static int Number(JsonObject row, string key) =>
        row[key] is JsonValue value && value.TryGetValue(out int number) ? number
        : row[key] is JsonValue text
        && text.TryGetValue(out string? digits)
        && int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
        : 0;
}
