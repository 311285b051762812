/*
 * Checks which analytics events QMBI and BIManager queue, and what those events carry. Tests send
 * through QMBI and read the queue back with Queued and GameEvents. The once-only rules rest on
 * records in the saves, so some tests call Restart and then BIManager.Start to play a second run
 * of the same player. Others cover the lookup of events by their protocol names, the level table
 * that names an event, and the forwarding of tracked events to the analytics service.
 */
using Gameplay;
using Sidekit;
using Velmora.Client.Core;
using Velmora.Client.Platform;
using Velmora.Client.Tests.Config;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Tests.Platform;

/// <summary>The game's analytics helper: its events, the player's state beside them, and the once-only rules.</summary>
public sealed class GameEventTests : PlatformTest
{
    /// <summary>
    /// Item changes, decorations and ops events share the queue, so entries without a GameEvent are
    /// dropped and the rest keep their order.
    /// </summary>
    private static List<GameEvent> SentGameEvents() =>
        [.. GameEvents(Queued()).Where(e => e.GameEvent != null).Select(e => e.GameEvent)];

    [Fact]
    public void AFirstTimeEventGoesOncePerPlayerAndOthersEveryTime()
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteEnterRoom, "1");
        QMBI.SendGameEvent(GameEventType.GameEventFteEnterRoom, "2");
        QMBI.SendGameEvent(GameEventType.GameEventShopOpen);
        QMBI.SendGameEvent(GameEventType.GameEventShopOpen);
        Run(2.5);
        // The queue and the once-only record must both outlive the restart: the list below still
        // holds the events from before it, and the call with "3" adds nothing.
        Restart();
        BIManager.Instance.Start();
        QMBI.SendGameEvent(GameEventType.GameEventFteEnterRoom, "3");

        Assert.Equal(
            [GameEventType.GameEventFteEnterRoom, GameEventType.GameEventShopOpen, GameEventType.GameEventShopOpen],
            SentGameEvents().Select(e => e.GameEventType)
        );
        // The record maps the event's name to its number. The repeatable shop event leaves no
        // entry in it.
        Assert.Equal(
            [
                KeyValuePair.Create(
                    nameof(GameEventType.GameEventFteEnterRoom),
                    (int)GameEventType.GameEventFteEnterRoom
                ),
            ],
            Saves.Main.Bi.FinishedBI
        );
    }

    [Fact]
    public void AFunnelStepGoesOnceAndAFirstTimeStepAlreadySentStaysUnsentAsAFunnelStep()
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteShopButton);
        // Already sent as a first-time event, so this adds nothing to the queue, yet the step is
        // listed in SentFunnel below.
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteShopButton);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventLevelEntryPlay, "1001");
        // The rule looks at the event type alone: "1002" is dropped although its data differs from
        // "1001".
        QMBI.SendFunnelGameEvent(GameEventType.GameEventLevelEntryPlay, "1002");

        Assert.Equal(
            [(GameEventType.GameEventFteShopButton, ""), (GameEventType.GameEventLevelEntryPlay, "1001")],
            SentGameEvents().Select(e => (e.GameEventType, e.Data1))
        );
        Assert.Equal(
            [(int)GameEventType.GameEventFteShopButton, (int)GameEventType.GameEventLevelEntryPlay],
            Saves.Cook.SentFunnel
        );
        Assert.True(QMBI.IsSendFunnelGameEvent(GameEventType.GameEventLevelEntryPlay));
        Assert.False(QMBI.IsSendFunnelGameEvent(GameEventType.GameEventShopOpen));
    }

    [Fact]
    public void EventsCarryTheirTextsOnlyWhenGivenAndThePlayersStateBesideThem()
    {
        StartWallet();
        var wallet = GlobalSystem<UserData>.Instance;
        wallet.SetRes(UserData.ResourceId.Diamond, 12);
        wallet.SetRes(UserData.ResourceId.Coin, 3400);
        wallet.SetRes(UserData.ResourceId.Star, 56);
        (Saves.Cook.Energy, Saves.Cook.MaxLevel, Saves.Cook.FragmentCount) = (4, 1012, 7);
        Saves.Common.AdsPredictUserGroup = 2;
        Saves.Main.CommonData.AdsPredictPayUserGroup = 3;
        // Texts given as null or left empty both read back as an empty text, so Data2 and Data3
        // look alike below.
        QMBI.SendGameEvent(GameEventType.GameEventShopOpen, "a", "", null, "ok", 9, isAuto: true);
        // The amount and the count are sent as given. The wallet still holds 3400 coins while this
        // event says 3350.
        QMBI.SendItemChangeEvent(
            Item.Coin,
            -50,
            3350,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.BuyBoost) { data2 = "x", boostId = 4 }
        );
        // The state is captured when an event is sent: the shop event keeps "en" and online, and
        // the ops event sent after these changes carries "de" and offline.
        Saves.Common.Locale = "de";
        Machine.Reachability = Velmora.Engine.Platform.Reachability.NoNetwork;
        Run(1.1);
        QMBI.SendOpsEvent(OpsEventType.Challenge, OpsEventAction.Play, "event-1", data2: "d2", round: 2);

        // The wallet's own three changes above come first.
        var (shop, coins, ops) = GameEvents(Queued()).Skip(3).ToList() switch
        {
            [var a, var b, var c] => (a, b, c),
            var other => throw new Xunit.Sdk.XunitException($"{other.Count} events"),
        };
        Assert.Equal(
            ("a", "", "", "ok", true, 0ul),
            (
                shop.GameEvent.Data1,
                shop.GameEvent.Data2,
                shop.GameEvent.Data3,
                shop.GameEvent.Status,
                shop.GameEvent.IsAuto,
                shop.GameEvent.Duration
            )
        );
        // UnlockKey is filled from FragmentCount, here 7, and Coin1 from the wallet's coins.
        Assert.Equal(
            (12ul, 3400ul, 56ul, 4ul, 1012u, 7u),
            (
                shop.Common.Diamond,
                shop.Common.Coin1,
                shop.Common.Star,
                shop.Common.Energy,
                shop.Common.MaxLevel,
                shop.Common.UnlockKey
            )
        );
        // The two group fields cross over in name: Usergroupad takes AdsPredictUserGroup (2),
        // while Adspredictusergroup takes AdsPredictPayUserGroup (3).
        Assert.Equal(
            ("en", false, 2u, 3u),
            (shop.Common.SettingLanguage, shop.Common.Offline, shop.Common.Usergroupad, shop.Common.Adspredictusergroup)
        );
        var change = coins.ItemChange;
        Assert.Equal(
            (Item.Coin, -50L, 3350ul, ItemChangeReason.BuyBoost, 4u),
            (change.Item, change.Amount, change.Current, change.Reason, change.BoostId)
        );
        Assert.Equal(("", "x", ""), (change.Data1, change.Data2, change.Data3));
        Assert.Equal(
            (OpsEventType.Challenge, "event-1", "", "d2", 2u),
            (ops.OpsEvent.EventType, ops.OpsEvent.EventId, ops.OpsEvent.Data1, ops.OpsEvent.Data2, ops.OpsEvent.Round)
        );
        Assert.Equal(("de", true), (ops.Common.SettingLanguage, ops.Common.Offline));
    }

    [Fact]
    public void ABuilderThatFailsSendsNothingAndThrowsNothing()
    {
        // The null event id makes the building of the message fail. The helper swallows that
        // exception, so game code is not interrupted by its analytics.
        QMBI.SendOpsEvent(OpsEventType.Challenge, OpsEventAction.Play, null!);

        Assert.Empty(GameEvents(Queued()));
        // Handing over a message that is not one of the accepted events does throw, and this
        // exception reaches the caller.
        Assert.Throws<ArgumentException>(() => QMBI.SendBIEvent(new CSendEvents()));
    }

    [Fact]
    public void DecorationEventsCountTheEntriesOfFinishedRoomsAndTheChangesOfAStyle()
    {
        for (var i = 0; i < 3; i++)
        {
            // With no unfinished nodes the room counts as finished, and its entries are numbered
            // 1, 2, 3. Room 102 has four nodes left, so it reports 1 each time.
            QMBI.SendDecoEvent(QMBI.EnterRoomFeature, 101, 3, unfinishedNodes: 0, 0, "");
            QMBI.SendDecoEvent(QMBI.EnterRoomFeature, 102, 1, unfinishedNodes: 4, 0, "");
        }
        // Style changes are counted by the item id, not by the room: 100403 goes to 1 and then 2.
        // The "purchase_style" event below touches neither counter and reports 0.
        QMBI.SendDecoEvent(QMBI.ChangeStyleFeature, 101, 3, 0, 100403, "2");
        QMBI.SendDecoEvent(QMBI.ChangeStyleFeature, 101, 3, 0, 100403, "3");
        QMBI.SendDecoEvent("purchase_style", 102, 1, 4, 100205, "1");

        var decorations = GameEvents(Queued()).Select(e => e.Decoration).ToList();
        Assert.Equal([1u, 1, 2, 1, 3, 1, 0, 0, 0], decorations.Select(d => d.RoomEnterTime));
        // Skips the six room entries to reach the two style changes and the purchase.
        Assert.Equal([1u, 2, 0], decorations.Skip(6).Select(d => d.ItemChangeTime));
        // RoomTaskCoin carries the number of unfinished nodes, here 4.
        Assert.Equal(
            (102u, 1u, 4u, 100205ul, "1"),
            (
                decorations[^1].RoomId,
                decorations[^1].RoomLevel,
                decorations[^1].RoomTaskCoin,
                decorations[^1].RoomItemId,
                decorations[^1].ItemStyleId
            )
        );
        Assert.Equal(3, Saves.Main.Bi.EnterRoomCountAfterFinished["101"]);
        // An unfinished room leaves no entry in the save, so its count can start at 1 once it is
        // finished.
        Assert.False(Saves.Main.Bi.EnterRoomCountAfterFinished.ContainsKey("102"));
        Assert.Equal(2, Saves.Main.Bi.ChangeNodeCountAfterFinished["100403"]);
    }

    /// <summary>
    /// Upper and lower case do not matter and a plain number is accepted, but the C# spelling is
    /// refused. A failed lookup still leaves 268 in the out value, so a caller has to look at the
    /// returned bool and not at the type.
    /// </summary>
    [Theory]
    [InlineData("GAME_EVENT_FTE_LAUNCH_APP", true, 0)]
    [InlineData("game_event_fte_launch_app", true, 0)]
    [InlineData("GAME_EVENT_FTE_COMPLETE_LEVEL_15_1", true, 311)]
    [InlineData("GANE_EVENT_OFFER_WALL_EXIT_POP", true, 440)]
    [InlineData("GAME_EVENT_DAILY_BONUS_CLAIM_AGAIN", true, 674)]
    [InlineData("GameEventShopOpen", false, 268)]
    [InlineData("GAME_EVENT_BUY1_GET50OFF_POP", false, 268)]
    [InlineData("GAME_EVENT_NOWHERE", false, 268)]
    [InlineData("", false, 268)]
    [InlineData("700", true, 700)]
    public void AGameEventIsFoundByItsNameInTheProtocolsSpelling(string name, bool found, int value)
    {
        Assert.Equal((found, value), (QMBI.TryParseGameEventType(name, out var type), (int)type));
    }

    [Fact]
    public void EveryNameOfTheProtocolParsesBackToItsValueButTheOneThatCannot()
    {
        // The names come from the protocol's own descriptor, so an event added there is tested
        // without a change here.
        var events = BiEventQM5.Descriptor.EnumTypes.Single(e => e.ClrType == typeof(GameEventType)).Values;
        // Catches names that are refused and also names that lead to a wrong number.
        var unparsed = events.Where(v => !QMBI.TryParseGameEventType(v.Name, out var type) || (int)type != v.Number);
        Assert.Equal(["GAME_EVENT_BUY1_GET50OFF_POP"], unparsed.Select(v => v.Name));

        var reasons = BiEventQM5.Descriptor.EnumTypes.Single(e => e.ClrType == typeof(ItemChangeReason)).Values;
        // Pins the number of reasons, so adding one to the protocol means raising this count.
        Assert.Equal(100, reasons.Count);
        Assert.All(
            reasons,
            v => Assert.True(QMBI.TryParseItemChangeReason(v.Name, out var reason) && (int)reason == v.Number, v.Name)
        );
        // The ITEM_CHANGE_REASON_ prefix may be left out.
        Assert.True(QMBI.TryParseItemChangeReason("BUY_BOOST", out var bare) && bare == ItemChangeReason.BuyBoost);
        Assert.False(QMBI.TryParseItemChangeReason("ITEM_CHANGE_REASON_NOWHERE", out var none));
        // A failed reason gives 0, unlike a failed game event, which gives 268.
        Assert.Equal(0, (int)none);

        // The overload with a text goes the other way, from value to protocol name. The
        // underscores of 15_1 cannot be worked out from the C# name, where the digits run together
        // as 151.
        Assert.True(QMBI.TryParseGameEventType(GameEventType.GameEventFteCompleteLevel151, out string name));
        Assert.Equal("GAME_EVENT_FTE_COMPLETE_LEVEL_15_1", name);
        // A number without a name gives false and the text "ERROR", not null.
        Assert.False(QMBI.TryParseGameEventType((GameEventType)100, out name));
        Assert.Equal("ERROR", name);
    }

    [Fact]
    public void SendingAnEventByItsNameSendsItAndAnUnknownNameSendsNothing()
    {
        QMBI.SendGameEventAndAdjust("GAME_EVENT_LEVEL_ENTRY_PLAY", "1001");
        // One letter too many makes the name unknown. The call ends without an event and without
        // an exception.
        QMBI.SendGameEventAndAdjust("GAME_EVENT_LEVEL_ENTRY_PLAYS", "1002");

        Assert.Equal(
            [(GameEventType.GameEventLevelEntryPlay, "1001")],
            SentGameEvents().Select(e => (e.GameEventType, e.Data1))
        );
    }

    [Fact]
    public void PassingALevelSendsTheEventThatItsTableNames()
    {
        // The tables are served from memory: level 1011 names an event in its Bi field and level
        // 1012 has no such field.
        var files = new FakeConfigs();
        files["Cooking/Map1Config/level"] = """
            [{"LevelId":1011,"MapId":"1","Bi":"GAME_EVENT_FTE_COMPLETE_LEVEL_15_1"},{"LevelId":1012,"MapId":"1"}]
            """;
        files["Cooking/WorldConfig/world"] = "{\"worlds\":[{\"WorldId\":1}],\"world1\":[{\"MapId\":1}]}";
        // Has to be set before the two InitConfigs calls, which load their tables from it.
        ConfigResources.Source = files;
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();

        CommonUtils.LevelPassed(1011);
        CommonUtils.LevelPassed(1012);

        // Level 1012 sends nothing for want of a name, but it is still recorded as passed.
        Assert.Equal([GameEventType.GameEventFteCompleteLevel151], SentGameEvents().Select(e => e.GameEventType));
        Assert.True(CommonUtils.IsPassedLevel(1012));
    }

    [Fact]
    public void TheHelperCountsTheFirstLaunchOnceTheFirstFrameIsOver()
    {
        new SceneObject("SDK").Add<QMBI>();
        Assert.NotNull(QMBI.Instance);
        // Adding the component sends nothing yet. The event needs the frame that Step runs next.
        Assert.Empty(SentGameEvents());

        Step();
        Run(2.5);
        Restart();
        BIManager.Instance.Start();
        // A second run with a new helper must not count the launch again, so the final list still
        // has one entry.
        new SceneObject("SDK").Add<QMBI>();
        Step(2);

        Assert.Equal([GameEventType.GameEventFteLaunchApp], SentGameEvents().Select(e => e.GameEventType));
    }

    [Fact]
    public void TrackedGameEventsReachTheAnalyticsServiceAsTheyAreQueued()
    {
        StartedPlugins.Firebase = new FirebasePlugin();
        // The plug-in object alone is not the whole setup: the state is marked as initialized here
        // as well.
        FirebaseState.Instance.Initialized = true;

        QMBI.SendGameEvent(GameEventType.GameEventFteCompleteLevel151);
        QMBI.SendGameEvent(GameEventType.GameEventShopOpen);
        BIManager.Instance.ThirdPartyTrack(
            "GAME_EVENT_STARTER_PACK_PURCHASE",
            new Dictionary<string, object> { ["price"] = 1.99, ["n"] = 3 }
        );

        // The shop event is not forwarded. Of the two parameters only "price" arrives, and "n" is
        // left out. No frame has run, so forwarding happens within the sending calls.
        Assert.Equal(
            [("GameEventFteCompleteLevel151", ""), ("GAME_EVENT_STARTER_PACK_PURCHASE", "price")],
            AnalyticsService.Instance.Events.Select(e => (e.Name, string.Join(',', e.Parameters.Keys)))
        );
        // The row is found by the C# name, which is also the name the service received, although
        // its eventName holds the protocol spelling.
        var row = BIManager.Instance.GetThirdPartyTrackingConfig("GameEventFteCompleteLevel151")!;
        Assert.Equal(
            ("GAME_EVENT_FTE_COMPLETE_LEVEL_15_1", false, true),
            (row.eventName, row.enableAdjust, row.enableFirebase)
        );
    }
}
