/*
 * Holds static trees of shapes that say how the fields of event, sale bundle and store sale
 * configs must be typed, and checks a config text against one of them. A caller takes a shape from
 * EventConfig or a public field and hands it with the text to Check, which parses the JSON and
 * lets the shape walk it, gathering problems in one ConfigCheck. The trees are built once and
 * shared by all checks. Static fields initialise in the order they are written, so a shared shape
 * must stand above the tables that use it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace VelmSDK.Network.API;

/// <summary>
/// The rules that a live config must keep for the game to read it: one set for each kind of live event, and one for
/// the sale bundles. Each rule is the shape of the records that the game reads the config into; a config that breaks
/// one throws in the game's parse, which then skips every event after it. Each count that the game pays into a
/// wallet is also held to what a wallet can hold. The server refuses such a config when it is published and leaves
/// it out when it finds one among its files; the content lint holds the game's own live plan to the same rules.
/// </summary>
public static partial class LiveConfigRules
{
    /// <summary>
    /// Starts each key of Events, and EventConfig looks a kind up by its whole name with case
    /// counted. "OPS_EVENT_TYPE_ROOM" therefore finds its tables, while "ROOM" alone falls through
    /// to AnyObject, under which no field is checked.
    /// </summary>
    private const string Prefix = "OPS_EVENT_TYPE_";

    /// <summary>What splits the collection event's quest rewards, one text of items and counts for each quest.</summary>
    private const char QuestMark = ';';

    /// <summary>
    /// Takes the full int range, negatives included, and refuses 3.5, "3" in quotes and null. It
    /// must stay above the tables: placed below them it would still be null while they are built,
    /// and a record passes over a field whose shape is null, so such fields would go unchecked
    /// without an error. The other short names here depend on their place in the same way.
    /// </summary>
    private static readonly WholeShape Int = WholeShape.Int;

    /// <summary>A count of an item or currency that the game pays into a wallet.</summary>
    private static readonly WholeShape Amount = WholeShape.Int.Amount();
    /// <summary>
    /// A whole number such as 2 passes as well as 0.99. A number too large for a float, such as
    /// 1e39, is refused because the result must be finite, and so are null and "0.99" in quotes.
    /// </summary>
    private static readonly NumberShape Float = NumberShape.Single;
    /// <summary>
    /// Only the JSON words true and false pass; 0, 1, "true" in quotes and null are each a problem.
    /// </summary>
    private static readonly FlagShape Flag = FlagShape.Flag;
    /// <summary>
    /// Any string passes, an empty one too, and so does null, because TextShape keeps the base rule
    /// that null reads as the empty value. A bare number is refused, so a Text field such as
    /// CurPrice needs its quotes even when it holds digits. What the string says is not looked
    /// into; texts that pay items use Rewards or NumbersTextShape instead.
    /// </summary>
    private static readonly TextShape Text = TextShape.Text;

    /// <summary>A text of items and counts that the game pays into a wallet.</summary>
    private static readonly RewardTextShape Rewards = new();

    /// <summary>The texts that a config brings for its own windows, in every language.</summary>
    private static readonly (string, ConfigShape) I18nTable = (
        "i18n",
        Row(
            ("Key", Text),
            ("En", Text),
            ("De", Text),
            ("Fr", Text),
            ("Kr", Text),
            ("Jp", Text),
            ("Pt", Text),
            ("Es", Text),
            ("It", Text),
            ("Id", Text),
            ("Ru", Text),
            ("Vi", Text),
            ("Tr", Text),
            ("Th", Text),
            ("Nl", Text),
            ("Zh", Text),
            ("Zht", Text),
            ("Ms", Text),
            ("Ar", Text),
            ("Hi", Text)
        )
    );

    /// <summary>
    /// Kept in a field because two kinds in Events share it, so a change here alters the check of
    /// both. It must stand below I18nTable, which it reads, and above Events, which would otherwise
    /// store null for both kinds. Id is a Text here, though many other tables have an Int: a first
    /// row with "Id": 1 gives "activityconfig[0].Id must be a text in quotes". Fields of the Amount
    /// shape are held from 0 to the wallet's limit, the Int ones only to the range of an int.
    /// </summary>
    private static readonly RecordShape PiggyBank = Tables(
        (
            "activityconfig",
            Row(
                ("Id", Text),
                ("Name", Text),
                ("UnlockLevel", Int),
                ("OpenType", List(Int)),
                ("OpenTypeParam", List(Int)),
                ("RewardBegin", Amount),
                ("RewardDown", Int),
                ("RewardUp", Amount),
                ("ShopItemId", Int),
                ("InitialDiamond", Amount),
                ("Price", Float),
                ("CurPrice", Text),
                ("LiveTime", Int),
                ("IsTimeoutClear", Flag),
                ("RandomDropDiamond", List(Amount)),
                ("BoxPriceDiscount", Text),
                ("IconPriceDiscount", Text),
                ("IconBox", Text),
                ("IconBoxFull", Text)
            )
        ),
        I18nTable
    );

    /// <summary>The config of each kind of event that the game runs, by the kind's name.</summary>
    public static readonly IReadOnlyDictionary<string, RecordShape> Events = new Dictionary<string, RecordShape>
    {
        [Prefix + "WIN_STREAK"] = Tables(
            (
                "activityconfig",
                Row(
                    ("Id", Int),
                    ("OpenType", List(Int)),
                    ("OpenTypeParam", List(Int)),
                    ("MinWinLevelAmout", Int),
                    ("BuffReward", List(Int))
                )
            ),
            I18nTable
        ),
        [Prefix + "MYSTERY_BOX"] = Tables(
            (
                "activityconfig",
                Row(
                    ("Id", Int),
                    ("OpenType", List(Int)),
                    ("OpenTypeParam", List(Int)),
                    ("MinWinLevelAmout", Int),
                    ("RandomConfigId", Int)
                )
            ),
            ("randomconfig", Row(("Id", Int), ("ItemType", List(Int)), ("ItemWeight", List(Int)))),
            I18nTable
        ),
        [Prefix + "HALLOWEEN_CANDY"] = Tables(
            (
                "activityconfig",
                Row(("Id", Int), ("OpenType", List(Int)), ("OpenTypeParam", List(Int)), ("FinalReward", Rewards))
            ),
            ("stage", Row(("Id", Int), ("NeedCandy", Int), ("Reward", Rewards), ("Water", Int))),
            (
                "levelprobability",
                Row(
                    ("Id", Int),
                    ("LevelRange", Text),
                    ("Probability", Float),
                    ("TimeCoefficient", Float),
                    ("SugarExpectation", Text)
                )
            ),
            I18nTable
        ),
        [Prefix + "ROOM"] = Tables(
            ("activityroom", Row(("Id", Int), ("OpenRoom", Int), ("Multiple", Float), ("ResName", Text)))
        ),
        [Prefix + "COMBO_MASTER"] = Tables(
            (
                "chestconfig",
                Row(("Id", Int), ("SpoonTarget", Int), ("RewardType", List(Int)), ("RewardCount", List(Amount)))
            ),
            ("activityconfig", Row(("PlayerMinLevel", Int))),
            I18nTable
        ) with
        {
            Family = ("mapNconfig", ComboMapPattern(), new ListShape(Row(("LevelId", Int), ("ComboCount", List(Int))))),
        },
        [Prefix + "NO_DIE_CHALLENGE"] = Tables(
            (
                "activityconfig",
                Row(
                    ("OpenType", List(Int)),
                    ("OpenTypeParam", List(Int)),
                    ("CheckPointStep", Int),
                    ("LevelAmount", Int),
                    ("ResetLevelProgreeDaily", Flag),
                    ("ResetLevelProgressWhenFail", Flag),
                    ("PlayerMinLevel", Int),
                    ("EnergyRefillTime", Int),
                    ("MaxUserEnergy", Int),
                    ("EnergyRefillAmount", Int),
                    ("EnergyGemPrice", Int)
                )
            ),
            (
                "level",
                Row(
                    ("ActivityLevelId", Int),
                    ("MapId", Text),
                    ("OverlappedDefaultPatience", Int),
                    ("OverlappedRangePatience", List(Int)),
                    ("LevelFailType", Int),
                    ("LevelPassType", Int),
                    ("LevelPassValue", Int),
                    ("Timeout", Int),
                    ("UnlockStatusLevelId", Int)
                )
            ),
            ("timeline", Row(("LevelId", Int), ("Infos", List(Row(("Time", Float), ("Foods", List(Int))))))),
            ("activityupgrade", Map(Int)),
            ("milestones", Row(("Id", Int), ("MilestoneReward", Rewards), ("RewardBox", Int))),
            I18nTable
        ),
        [Prefix + "CUSTOMER_SHOP"] = Tables(
            (
                "activityconfig",
                Row(("CustomerId", Int), ("OpenType", List(Int)), ("OpenTypeParam", List(Int)), ("PassLevelLimit", Int))
            ),
            ("customervalue", Row(("Id", Int), ("discountPrice", Int), ("discountRate", Text))),
            I18nTable
        ),
        [Prefix + "SWEETPARTY"] = Tables(
            ("activityconfig", Row(("Id", Int), ("Level", Int), ("RewardId", List(Int)), ("RewardTime", Int)))
        ),
        [Prefix + "HAPPY_SHOPPING"] = Tables(
            (
                "activityconfig",
                Row(
                    ("Id", Int),
                    ("Level", Int),
                    ("BoostId", List(Int)),
                    ("BoostNum", List(Amount)),
                    ("UpperLimit", Int),
                    ("ExchangeItem", Int),
                    ("Exchange", Int)
                )
            )
        ),
        [Prefix + "TIME_LIMIT_PASS"] = Tables(
            ("timelimitpassconfig", Row(("id", Int), ("Open_Level", Int), ("description", Text), ("name", Text))),
            (
                "timelimitpassstage",
                Row(
                    ("RewardId", new NumbersTextShape(AreItems: true)),
                    ("RewardNum", new NumbersTextShape(AreItems: false)),
                    ("id", Int),
                    ("requredLevelCount", Int)
                )
            )
        ),
        [Prefix + "COLLECTION_RANK"] = Tables(
            (
                "activityconfig",
                Row(
                    ("ActivityAssetName", Text),
                    ("PlayerMinLevel", Int),
                    ("OpenType", List(Int)),
                    ("OpenTypeParam", List(Int)),
                    ("CollectionType", Int),
                    ("CollectionParam", Text),
                    ("QuestBox", Text),
                    ("QuestNum", Text),
                    ("QuestReward", new RewardTextShape(QuestMark)),
                    ("RankReward1", Rewards),
                    ("RankReward2", Rewards),
                    ("RankReward3", Rewards),
                    ("RankReward11", Rewards)
                )
            ),
            ("robot", Row(("Id", Int), ("Firstname", Text), ("Lastname", Text))),
            (
                "robotbehavior",
                Row(
                    ("Id", Int),
                    ("Number", Int),
                    ("Max", Int),
                    ("Default", Text),
                    ("Time0", Text),
                    ("Time1", Text),
                    ("Time2", Text),
                    ("Time3", Text),
                    ("Time4", Text),
                    ("Time5", Text),
                    ("Time6", Text),
                    ("Time7", Text),
                    ("Time8", Text),
                    ("Time9", Text),
                    ("Time10", Text),
                    ("Time11", Text),
                    ("Time12", Text),
                    ("Time13", Text),
                    ("Time14", Text),
                    ("Time15", Text),
                    ("Time16", Text),
                    ("Time17", Text),
                    ("Time18", Text),
                    ("Time19", Text),
                    ("Time20", Text),
                    ("Time21", Text),
                    ("Time22", Text),
                    ("Time23", Text)
                )
            ),
            I18nTable
        ),
        [Prefix + "PIGGY_BANK"] = PiggyBank,
        // The new bank is read by the same parse as the old.
        [Prefix + "NEW_PIGGY_BANK"] = PiggyBank,
        [Prefix + "DELICIOUS_BOX"] = Tables(
            ("activityconfig", Row(("Id", Int), ("BoostId", List(Int)), ("BoostNum", List(Amount)), ("KeyNum", Int)))
        ),
        [Prefix + "SUMMER_CHALLENGE"] = Tables(
            (
                "activeconfig",
                Row(("Id", Int), ("OpenType", List(Int)), ("OpenTypeParam", List(Int)), ("ScoreRatio", Int))
            ),
            (
                "ticketconfig",
                Row(
                    ("Id", Int),
                    ("BindCookingId", Int),
                    ("GoldName", Text),
                    ("ShopItemId", Int),
                    ("Price", Float),
                    ("RewardId", List(Int)),
                    ("RewardNum", List(Amount)),
                    ("PropId", Int)
                )
            ),
            (
                "reward",
                Row(
                    ("Id", Int),
                    ("RewardType", Int),
                    ("NormalRewardId", Int),
                    ("NormalRewardCount", Amount),
                    ("PurchaseRewardId", Int),
                    ("PurchaseRewardCount", Amount),
                    ("UnlockScore", Int),
                    ("PurchaseType", Int),
                    ("NormalType", Int)
                )
            )
        ) with
        {
            // An open event offers its golden ticket, which only a ticket row can sell.
            Needs = [("activeconfig", "ticketconfig", "since an open event offers its golden ticket")],
        },
        [Prefix + "SUMMER_SWIMMING"] = Tables(
            (
                "activityconfig",
                Row(
                    ("Id", Int),
                    ("CollectionItemIcon", Text),
                    ("OpenLevel", Int),
                    ("ChampionReward", List(Int)),
                    ("RewardNum", List(Amount)),
                    ("LevelPoint", Int)
                )
            ),
            ("pointschest", Row(("Id", Int), ("RewardId", List(Int)), ("RewardNum", List(Amount)), ("Point", Int))),
            (
                "collectionrankbot",
                Row(
                    ("Id", Int),
                    ("BotLevel", Int),
                    ("CountryGroup", Int),
                    ("BotName", Text),
                    ("BotHead", Int),
                    ("BotFrame", Int),
                    ("PointsLowerDay", Int),
                    ("PointsUpperDay", Int),
                    ("PointsLower", Int),
                    ("PointsUpper", Int),
                    ("InitialPoint", Int),
                    ("CdLow", Int),
                    ("CdUpper", Int),
                    ("CdDay", Int)
                )
            ),
            ("country", Row(("Id", Int), ("Group", Int), ("Country", Text)))
        ),
        [Prefix + "FESTIVAL_SALE"] = Tables(
            ("activityconfig", Row(("BundleId", Int), ("OpenType", List(Int)), ("OpenTypeParam", List(Int)))),
            (
                "festivalbundle",
                Row(
                    ("Id", Int),
                    ("PopSound", Int),
                    ("Description", Text),
                    ("Name", Text),
                    ("Bundle1_id", Text),
                    ("Bundle2_id", Text),
                    ("Bundle1_Bg", Text),
                    ("Bundle2_Bg", Text),
                    ("DecoFlag", Text),
                    ("ShowUI", Text),
                    ("Atlas", Text),
                    ("ShopBundle1UI", Text),
                    ("ShopBundle2UI", Text),
                    ("ShowItemUI", Text)
                )
            ),
            ("bundle1", Row(("Id", Int), ("ShopId", Int), ("UserType", Int))),
            ("bundle2", Row(("Id", Int), ("ShopId1", Int), ("NextID", Int)))
        ),
        [Prefix + "FOOD_ADVENTURE"] = Tables(
            ("activityconfig", Row(("id", Int), ("mapId", Int), ("unlockLevel", Int))),
            (
                "rewards",
                Row(
                    ("id", Int),
                    ("level", Int),
                    ("rewards", List(Int)),
                    ("rewardsNum", List(Amount)),
                    ("icon", Text),
                    ("desc", Text)
                )
            ),
            (
                "superwheel",
                Row(
                    ("id", Int),
                    ("reward_type", Int),
                    ("Item_ID", Int),
                    ("Item_num", Amount),
                    ("Weights", Int),
                    ("Super_Effice", Int)
                )
            )
        ),
        [Prefix + "CRAZY_TRUCK"] = Tables(),
    };

    /// <summary>The config of a sale bundle: its offers and their chains under "config", its window under "uiconfig".</summary>
    public static readonly RecordShape SaleBundle = new(
        [
            new(
                "config",
                new RecordShape(
                    [
                        new(
                            "config",
                            new ListShape(
                                Row(
                                    ("Id", Int),
                                    ("ShopItemId", Int),
                                    ("MaxBuyCount", Int),
                                    ("OpenType", List(Int)),
                                    ("OpenTypeParam", List(Int)),
                                    ("Discount", Int),
                                    ("Price", Float),
                                    ("CurPrice", Text),
                                    ("RewardItemList", List(Int)),
                                    ("RewardItemCountList", List(Amount))
                                )
                            )
                        ),
                        new(
                            "singlesalelist",
                            new ListShape(
                                Row(("Id", Int), ("MaxBuyCount", Int), ("NextSaleId", Int), ("SaleConfigId", Int))
                            )
                        ),
                        new(
                            "doublesalelist",
                            new ListShape(
                                Row(("Id", Int), ("MaxBuyCount", Int), ("NextSaleId", Int), ("SaleConfigId", List(Int)))
                            )
                        ),
                        new(
                            "usergroup",
                            new ListShape(
                                Row(
                                    ("Desc1", Text),
                                    ("Desc2", Text),
                                    ("DoubleSaleListId", Int),
                                    ("SingleSaleListId", Int),
                                    ("AvgPaymentMax", Text),
                                    ("AvgPaymentMin", Text),
                                    ("Id", Int),
                                    ("LastPaymentTimeMax", Text),
                                    ("LastPaymentTimeMin", Text),
                                    ("PaymentAmountMax", Text),
                                    ("PaymentAmountMin", Text)
                                )
                            )
                        ),
                    ],
                    ExactNames: true
                )
            ),
            new(
                "uiconfig",
                Row(
                    ("ItemCount", Int),
                    ("Name", Text),
                    ("ShowUI", Text),
                    ("MainUIButton", Text),
                    ("Atlas", Text),
                    ("Icons", List(Row(("Id", Int), ("ItemId", Int), ("RewardItemPic", Text))))
                )
            ),
            new(I18nTable.Item1, new ListShape(I18nTable.Item2)),
        ],
        ExactNames: true
    );

    /// <summary>The config of a store sale: the wheel of a buy-get-spin sale under "spin".</summary>
    public static readonly RecordShape StoreSale = Tables(
        ("spin", Row(("Id", Int), ("Type", Int), ("Position", Int), ("Value", Amount), ("Weight", Int)))
    );

    /// <summary>The config of an event of that kind; a kind that the game runs no model for reads none of it.</summary>
    public static RecordShape EventConfig(string kind) => Events.TryGetValue(kind, out var shape) ? shape : AnyObject;

    /// <summary>What keeps the game from reading the config text: empty when nothing does.</summary>
    /// <param name="items">The ids of the game's items, when known, which reward texts must name.</param>
    public static IReadOnlyList<ConfigProblem> Check(RecordShape shape, string? json, IReadOnlySet<int>? items = null)
    {
        // Made anew for each call, since the shapes are shared and keep no findings themselves.
        // Null items switch off the test of ids, not the rest: the reward text "999,1" then
        // passes, while with the set {1, 2} it is reported as naming no item of the game. The id
        // -1 passes in a reward text either way, but a NumbersTextShape of items has no such
        // exception.
        var problems = new ConfigCheck(items);
        // A missing or empty text counts as no config and gives no problems. A text of blanks only
        // is not empty by this test; it goes on to the parser, which throws, and so it ends as one
        // problem.
        if (string.IsNullOrEmpty(json))
            return problems.Problems;
        // Covers the parse and the walk, but only a JsonException becomes a problem for the
        // caller; any other exception leaves this method. The parser reads the whole text before
        // the walk begins, so a text with broken JSON yields the one parse problem and no field
        // problems, even if fields before the break were wrong too.
        try
        {
            // The elements are views into the document's memory and die with it, so the walk has
            // to finish inside this block. The problems hold only strings and outlive it. The walk
            // starts from an empty path, which lets a top field appear as "stage" rather than
            // ".stage", and a field in its second row as "stage[1].NeedCandy". The parser's
            // default options apply, so comments and trailing commas count as broken JSON.
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                problems.Add(new ConfigProblem("", "A config must be one JSON object {...}"));
            else
                shape.Check(document.RootElement, "", problems);
        }
        catch (JsonException failure)
        {
            // The empty field name makes ConfigProblem print this sentence alone, without "must
            // be", so it has to read as a full sentence. The same holds for the message about a
            // root that is no object. The parser's own message is added because it tells where in
            // the text the reading failed.
            problems.Add(new ConfigProblem("", $"A config must be JSON, and this is no JSON: {failure.Message}"));
        }
        // Problems stand in the order of the walk: a record's members as the text lists them, then
        // its Needs. For a summer challenge, {"activeconfig": [{"Id": 1}]} has no faulty member,
        // but a row in activeconfig and none in ticketconfig, so the list holds one entry, for the
        // field ticketconfig. An empty list means that the config is accepted.
        return problems.Problems;
    }

    /// <summary>
    /// Has no fields and no family, so each key is passed over and {"x": 1} gives no problem; Check
    /// still refuses broken JSON and a root that is no object. It may stand below Events because
    /// only EventConfig reads it, when called. An entry of Events that used it would need it moved
    /// above.
    /// </summary>
    private static readonly RecordShape AnyObject = new([], ExactNames: true);

    /// <summary>
    /// Builds the top of a config, where each key names a list of rows. Names match exactly, so
    /// "ActivityConfig" in place of "activityconfig" is passed over as an unknown key and its rows
    /// go unchecked. A table that is absent, null or empty is no problem by itself; to demand one,
    /// add Needs to the result using "with", as the summer challenge does. Without arguments the
    /// result reads nothing, as for CRAZY_TRUCK.
    /// </summary>
    private static RecordShape Tables(params (string Key, ConfigShape Row)[] tables) =>
        new([.. tables.Select(table => new ConfigField(table.Key, new ListShape(table.Row)))], ExactNames: true);

    /// <summary>
    /// Builds a record whose names match in any case, so "id" and "ID" both reach a field declared
    /// as "Id", and a problem's path keeps the spelling of the config. The first match wins: two
    /// fields that differ only in case would leave the second unused. Keys that are not declared
    /// are passed over, and a declared field that is absent is not reported, so adding a field here
    /// tightens only configs that carry it.
    /// </summary>
    private static RecordShape Row(params (string Name, ConfigShape Shape)[] fields) =>
        new([.. fields.Select(field => new ConfigField(field.Name, field.Shape))]);

    /// <summary>
    /// Each item is checked by itself and named by its index from 0: [1, "2", null] under List(Int)
    /// gives two problems, at [1] and [2]. Null in place of the whole list passes, as does an empty
    /// list. Lists may hold rows, which gives paths such as "timeline[0].Infos[2].Time".
    /// </summary>
    private static ListShape List(ConfigShape item) => new(item);

    /// <summary>
    /// For objects whose keys are data rather than known names, so each value is checked whatever
    /// its key. Tables still wraps it in a list: in activityupgrade, [{"3": 5}] passes, and [{"3":
    /// "5"}] is a problem at "activityupgrade[0].3".
    /// </summary>
    private static MapShape Map(ConfigShape value) => new(value);

    /// <summary>The combo event reads its levels from "map1config", "map2config" and on.</summary>
    [GeneratedRegex("^map[0-9]+config$", RegexOptions.CultureInvariant)]
    private static partial Regex ComboMapPattern();
}
