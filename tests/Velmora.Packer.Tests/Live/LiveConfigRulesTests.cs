/*
 * Compares the shapes in LiveConfigRules with the record types that the game reads, and lints
 * faulty plans to see the rules applied. Shape turns a type into a text by reflection and Describe
 * joins such texts into tables, in the same notation as the rules' own Describe, so that plain
 * string equality finds any difference in name or type. Read holds the expected tables of each
 * event kind, and WithTexts marks the kinds that also have an i18n table. The remaining tests
 * write plans into a fixture and check the message, its line and the wallet limit.
 */
using System.Collections;
using Velmora.Activity.RoomActivity;
using Velmora.Client.App.Localization;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Network.API;

namespace Velmora.Packer.Tests.Live;

/// <summary>
/// The server's config rules against the records that the game reads each config into: a field that the game reads
/// and the rules do not know, or know with another shape, would let a config through that the game cannot read.
/// </summary>
public sealed class LiveConfigRulesTests
{
    /// <summary>Each kind's tables, as its config manager reads them.</summary>
    private static readonly Dictionary<string, (string Key, Type Row)[]> Read = new()
    {
        ["OPS_EVENT_TYPE_WIN_STREAK"] = [("activityconfig", typeof(WinStreakConfig))],
        ["OPS_EVENT_TYPE_MYSTERY_BOX"] =
        [
            ("activityconfig", typeof(MysteryBoxConfig)),
            ("randomconfig", typeof(MysteryBoxRandomConfig)),
        ],
        ["OPS_EVENT_TYPE_HALLOWEEN_CANDY"] =
        [
            ("activityconfig", typeof(HalloweenCandyActivityConfig)),
            ("stage", typeof(HalloweenCandyStageConfig)),
            ("levelprobability", typeof(HalloweenCandyLevelProbabilityConfig)),
        ],
        ["OPS_EVENT_TYPE_ROOM"] = [("activityroom", typeof(ActivityRoomConfig))],
        ["OPS_EVENT_TYPE_COMBO_MASTER"] =
        [
            ("map1config", typeof(ComboMasterActivityLevelConfig)),
            ("chestconfig", typeof(ComboMasterActivityChestConfig)),
            ("activityconfig", typeof(ComboMasterActivityConfigManager.ActivityConfig)),
        ],
        ["OPS_EVENT_TYPE_NO_DIE_CHALLENGE"] =
        [
            ("activityconfig", typeof(NoDieChallengeConfig)),
            ("level", typeof(NoDieChallengeLevelConfig)),
            ("timeline", typeof(TimelineConfig)),
            ("activityupgrade", typeof(Dictionary<string, int>)),
            ("milestones", typeof(NoDieChallengeMilestoneConfig)),
        ],
        ["OPS_EVENT_TYPE_CUSTOMER_SHOP"] =
        [
            ("activityconfig", typeof(CustomShopActiveConfig)),
            ("customervalue", typeof(CustomShopCustomrValue)),
        ],
        ["OPS_EVENT_TYPE_SWEETPARTY"] = [("activityconfig", typeof(SweetPartyConfig))],
        ["OPS_EVENT_TYPE_HAPPY_SHOPPING"] = [("activityconfig", typeof(HappyShoppingConfig))],
        ["OPS_EVENT_TYPE_TIME_LIMIT_PASS"] =
        [
            ("timelimitpassconfig", typeof(TimeLimitPassConfig)),
            ("timelimitpassstage", typeof(TimeLimitPassStage)),
        ],
        ["OPS_EVENT_TYPE_COLLECTION_RANK"] =
        [
            ("activityconfig", typeof(CollectionRankActivityConfig)),
            ("robot", typeof(RobotConfig)),
            ("robotbehavior", typeof(RobotBehaviorConfig)),
        ],
        ["OPS_EVENT_TYPE_PIGGY_BANK"] = [("activityconfig", typeof(PiggyBankActivityConfig))],
        ["OPS_EVENT_TYPE_NEW_PIGGY_BANK"] = [("activityconfig", typeof(PiggyBankActivityConfig))],
        ["OPS_EVENT_TYPE_DELICIOUS_BOX"] = [("activityconfig", typeof(DeliciousBoxConfig))],
        ["OPS_EVENT_TYPE_SUMMER_CHALLENGE"] =
        [
            ("activeconfig", typeof(SummerChallengeActiveConfig)),
            ("ticketconfig", typeof(SummerChallengeTicketConfig)),
            ("reward", typeof(SummerChallengeRewardConfig)),
        ],
        ["OPS_EVENT_TYPE_SUMMER_SWIMMING"] =
        [
            ("activityconfig", typeof(SummerSwimmingActivityConfig)),
            ("pointschest", typeof(SummerSwimmingPointsChestConfig)),
            ("collectionrankbot", typeof(SummerSwimmingRankBotConfig)),
            ("country", typeof(SummerSwimmingCountryConfig)),
        ],
        ["OPS_EVENT_TYPE_FESTIVAL_SALE"] =
        [
            ("activityconfig", typeof(Activityconfig)),
            ("festivalbundle", typeof(FestivalBundleConfig)),
            ("bundle1", typeof(Bundle1Config)),
            ("bundle2", typeof(Bundle2Config)),
        ],
        ["OPS_EVENT_TYPE_FOOD_ADVENTURE"] =
        [
            ("activityconfig", typeof(FoodAdventureActivityConfig)),
            ("rewards", typeof(FoodAdventureRewardConfig)),
            ("superwheel", typeof(FoodAdventureSuperWheelConfig)),
        ],
        ["OPS_EVENT_TYPE_CRAZY_TRUCK"] = [],
    };

    /// <summary>The kinds whose config brings texts for the event's own windows.</summary>
    private static readonly string[] WithTexts =
    [
        "OPS_EVENT_TYPE_WIN_STREAK",
        "OPS_EVENT_TYPE_MYSTERY_BOX",
        "OPS_EVENT_TYPE_HALLOWEEN_CANDY",
        "OPS_EVENT_TYPE_COMBO_MASTER",
        "OPS_EVENT_TYPE_NO_DIE_CHALLENGE",
        "OPS_EVENT_TYPE_CUSTOMER_SHOP",
        "OPS_EVENT_TYPE_COLLECTION_RANK",
        "OPS_EVENT_TYPE_PIGGY_BANK",
        "OPS_EVENT_TYPE_NEW_PIGGY_BANK",
    ];

    /// <summary>
    /// A kind added to the game must be entered in both LiveConfigRules.Events and Read, and one
    /// with texts in WithTexts too, or this test fails.
    /// </summary>
    [Fact]
    public void EveryKindThatTheGameRunsHasTheShapeOfWhatItsParseReads()
    {
        // The kinds that run are taken from the enum by their names, which are the keys of both
        // dictionaries.
        var run = Enum.GetValues<EActivityType>().Where(ActivityReceivers.IsRun).Select(kind => kind.ToString());
        // Both sides are sorted by ordinal, so the order of entries in a dictionary does not
        // matter, while a missing or extra kind fails here before any shape is compared.
        Assert.Equal(run.Order(StringComparer.Ordinal), LiveConfigRules.Events.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(run.Order(StringComparer.Ordinal), Read.Keys.Order(StringComparer.Ordinal));
        foreach (var (kind, tables) in Read)
        {
            // A fresh list for each kind, since the steps below add to it and remove from it
            // without touching Read.
            var read = tables.Select(table => (table.Key, Shape(table.Row))).ToList();
            // The i18n table has the same row type for each of these kinds, so it is added here
            // and not repeated in Read.
            if (WithTexts.Contains(kind))
                read.Add(("i18n", Shape(typeof(AddedI18nConfig))));
            // The lookup cannot miss, as the key sets were found equal above.
            var rules = LiveConfigRules.Events[kind];
            // The combo event's levels are a family of tables: map1config, map2config and on.
            if (read.FindIndex(table => table.Key == "map1config") is >= 0 and var maps)
            {
                // The family's shape is that of a whole table, a list of rows, hence the brackets
                // around the row's shape.
                Assert.Equal($"[{read[maps].Item2}]", rules.Family?.Shape.Describe());
                // A number of two digits shows that the name pattern is not limited to map1config
                // to map9config.
                Assert.Matches(rules.Family!.Value.Names, "map12config");
                // The family is compared on its own above, so its table must leave the list before
                // the rest is compared with rules.Describe(). Removing it earlier would make the
                // index point at another table.
                read.RemoveAt(maps);
            }
            // The kind stands on both sides only so that a failure names it. A kind without
            // tables, such as OPS_EVENT_TYPE_CRAZY_TRUCK, is described as "{}".
            Assert.Equal($"{kind} {Describe(read)}", $"{kind} {rules.Describe()}");
        }
    }

    [Fact]
    public void SaleConfigsHaveTheShapeOfWhatTheGameReads()
    {
        // The offers form an object of four tables, which becomes the value of config in the
        // bundle below.
        var offers = Describe([
            ("config", Shape(typeof(ServerSaleConfig))),
            ("singlesalelist", Shape(typeof(SingleSaleListConfig))),
            ("doublesalelist", Shape(typeof(DoubleSaleListConfig))),
            ("usergroup", Shape(typeof(SaleUserGroupConfig))),
        ]);
        // Describe would make each entry a list, but here only i18n is one, while config and
        // uiconfig are single objects. The text is therefore put together by hand, with its keys
        // in ordinal order.
        Assert.Equal(
            $"{{config: {offers}, i18n: [{Shape(typeof(AddedI18nConfig))}], uiconfig: {Shape(typeof(ServerSaleUIConfig))}}}",
            LiveConfigRules.SaleBundle.Describe()
        );
        // A store sale has the single table spin, so Describe can build the whole text.
        Assert.Equal(
            Describe([("spin", Shape(typeof(StoreSaleBuyGetSpinSpinConfig)))]),
            LiveConfigRules.StoreSale.Describe()
        );
    }

    [Theory]
    // A whole number too big for the game's field, on the line of the value.
    [InlineData(
        "live/events.yaml",
        "days: 3\nevents:\n  - kind: OPS_EVENT_TYPE_WIN_STREAK\n    config:\n      activityconfig:\n        - Id: 1\n          MinWinLevelAmout: 3000000000\n",
        "activityconfig[0].MinWinLevelAmout must be a whole number",
        7
    )]
    [InlineData(
        "live/events.yaml",
        "days: 3\nevents:\n  - kind: OPS_EVENT_TYPE_SUMMER_CHALLENGE\n    config:\n      ticketconfig: { Id: 1 }\n",
        "ticketconfig must be a list of rows",
        5
    )]
    // A reward text with a count that would take from the wallet.
    [InlineData(
        "live/events.yaml",
        "days: 3\nevents:\n  - kind: OPS_EVENT_TYPE_HALLOWEEN_CANDY\n    config:\n      stage:\n        - { Id: 1, Reward: \"101,-5\" }\n",
        "stage[0].Reward must be a text of items and counts",
        6
    )]
    [InlineData(
        "live/sales.yaml",
        "days: 2\nstoreSales:\n  - kind: BUY_GET_SPIN\n    config:\n      spin:\n        - { Id: 1, Weight: \"5\" }\n",
        "spin[0].Weight must be a whole number",
        6
    )]
    [InlineData(
        "live/sales.yaml",
        "days: 2\nbundles:\n  - bundleId: holiday\n    config:\n      uiconfig: [1]\n",
        "uiconfig must be an object",
        5
    )]
    [InlineData("live/events.yaml", "days: 400\nevents: []\n", "longer than the 366", 1)]
    public void TheRotationsAreHeldToTheRulesThatTheServerKeeps(string file, string plan, string problem, int line)
    {
        using var fixture = new Fixture();
        fixture.Write(file, plan);
        // Exactly one problem may hold the text, so a fault reported twice fails as well; problems
        // with other texts are let through.
        var found = Assert.Single(
            fixture.Lint().Problems,
            each => each.What.Contains(problem, StringComparison.Ordinal)
        );
        // The line is what leads an editor of the plan to the value, so it is checked apart from
        // the message.
        Assert.Equal(line, found.Where.Line);
    }

    [Fact]
    public void TheShippedRotationsPayNoMoreThanAWalletHoldsAndARaisedCountIsCaught()
    {
        // This text must stand in a shipped plan letter for letter. If that chest is edited, the
        // replacement finds nothing, no count is raised and the Assert.Single below fails.
        const string Chest = "RewardType: [201, 1], RewardCount: [300, 1]";
        // Lints copies of both shipped plans with the chest's text replaced, and returns only the
        // problems that say "cannot take". The shipped files are only read; the changed text goes
        // to the fixture.
        List<Problem> Refused(string changed)
        {
            using var fixture = new Fixture();
            foreach (var plan in new[] { "live/events.yaml", "live/sales.yaml" })
                fixture.Write(
                    plan,
                    File.ReadAllText(Path.Combine(ShippedContent.Folder, plan))
                        .Replace(Chest, changed, StringComparison.Ordinal)
                );
            // The collection expression copies the matches into a list before the fixture is
            // disposed.
            return
            [
                .. fixture.Lint().Problems.Where(each => each.What.Contains("cannot take", StringComparison.Ordinal)),
            ];
        }

        // Replacing the text with itself changes nothing, so this lints the plans as they are
        // shipped.
        Assert.Empty(Refused(Chest));
        // One above the limit is the smallest count that must be refused, so a bound that is off
        // by one would show here.
        var raised = Assert.Single(Refused($"RewardType: [201, 1], RewardCount: [{WalletLimits.MaxHolding + 1}, 1]"));
        Assert.Contains(
            $"chestconfig[0].RewardCount[0] must be a whole number from 0 to {WalletLimits.MaxHolding}",
            raised.What,
            StringComparison.Ordinal
        );
    }

    /// <summary>Tables as the rules describe them: each key a list of its rows, in the order of their names.</summary>
    private static string Describe(IEnumerable<(string Key, string Row)> tables) =>
        "{"
        + string.Join(
            ", ",
            tables.OrderBy(table => table.Key, StringComparer.Ordinal).Select(t => $"{t.Key}: [{t.Row}]")
        )
        + "}";

    /// <summary>The shape that the game's reader gives a type, in the rules' words.</summary>
    private static string Shape(Type type)
    {
        // The simple types come first because the fallback describes a type by its members. A
        // string must be caught here too, as it is enumerable and would fail the assert further
        // down.
        if (type == typeof(int))
            return "int";
        if (type == typeof(uint))
            return "uint";
        if (type == typeof(long))
            return "long";
        if (type == typeof(float))
            return "float";
        if (type == typeof(double))
            return "double";
        if (type == typeof(bool))
            return "bool";
        if (type == typeof(string))
            return "string";
        // An array and a List give the same text, so int[] and List<int> are both "[int]".
        if (type.IsArray)
            return $"[{Shape(type.GetElementType()!)}]";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return $"[{Shape(type.GetGenericArguments()[0])}]";
        // Only the value type is described, the key type being left out: Dictionary<string, int>
        // gives "{int}".
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return $"{{{Shape(type.GetGenericArguments()[1])}}}";
        // Any other primitive, enum or collection fails with its type name, instead of passing as
        // an object made of its members. A row that starts to use such a type needs a branch
        // above.
        Assert.False(type.IsPrimitive || type.IsEnum || typeof(IEnumerable).IsAssignableFrom(type), type.Name);
        // Members are sorted by name so that their order in the class does not matter. Each is
        // described by a recursive call: an int Id and an int[] Count give "{Count: [int], Id:
        // int}". A type that contains itself would never end.
        var fields = ConfigJson
            .MembersOf(type, isTableRow: false)
            .OrderBy(member => member.Name, StringComparer.Ordinal)
            .Select(member => $"{member.Name}: {Shape(member.Type)}");
        return "{" + string.Join(", ", fields) + "}";
    }
}
