/*
 * Sends room event configs to the room model and reads back the room, multiple and window name it
 * keeps, then checks that the player's progress decides whether the event is open. The constructor
 * loads the unlock level into the global config first, since that check depends on it.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Events;

/// <summary>The holiday room event: the room it opens, its multiple, its window, and who sees it open.</summary>
public sealed class RoomActivityTests : EventTest
{
    private const string Kind = "OPS_EVENT_TYPE_ROOM";
    private const int UnlockLevel = 1061;

    private static RoomActivityModel Rooms => Manager<RoomActivityModel>.Instance;

    public RoomActivityTests()
    {
        Files["Cooking/CommonConfig/global"] =
            $$"""{"shop":[],"global":[{"ActivityRoomUnlockLevel":{{UnlockLevel}}}],"boosts":[{"Id":1}],"configad":[],"configsettingads":[]}""";
        CookingGlobalConfigManager.Instance.InitConfigs();
    }

    private static string Config(string rows) => Json($"{{ 'activityroom': [{rows}] }}");

    [Fact]
    public void TheFirstRowDecidesAndAListWithoutRowsKeepsTheLastOne()
    {
        // The values before any config has arrived: no room is -1, and a multiple of 1 changes
        // nothing.
        Assert.Equal((-1, 1f, ""), (Rooms.GetOpenRoom(), Rooms.GetMultiple(), Rooms.GetOpenRoomUIName()));

        Parse(
            Running(
                "R1",
                Kind,
                Config(
                    "{ 'Id': 1, 'OpenRoom': 9903, 'Multiple': 1.5, 'ResName': 'ActivityRoomEaster/UIActivityRoomEaster' }, { 'Id': 2, 'OpenRoom': 9904, 'Multiple': 3 }"
                )
            )
        );
        Assert.Equal(
            (9903, 1.5f, "ActivityRoomEaster/UIActivityRoomEaster"),
            (Rooms.GetOpenRoom(), Rooms.GetMultiple(), Rooms.GetOpenRoomUIName())
        );

        // The list without rows is reported as an error and leaves room 9903 from R1 in place.
        Parse(Running("R2", Kind, Config("")));
        Assert.Equal(9903, Rooms.GetOpenRoom());
        Assert.NotEmpty(TakeErrors());
    }

    [Fact]
    public void OnlyAPlayerPastTheUnlockLevelSeesTheEventOpen()
    {
        Parse(Running("R1", Kind, Config("{ 'Id': 1, 'OpenRoom': 9903, 'Multiple': 2 }")));
        Assert.False(Rooms.IsActivityOpened());
        // The event data stays the same, so passing the level is all that opens it.
        CommonUtils.LevelPassed(UnlockLevel);
        Assert.True(Rooms.IsActivityOpened());
    }
}
