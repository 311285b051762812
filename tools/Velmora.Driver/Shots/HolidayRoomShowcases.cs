/*
 * Stages the holiday room event's window once for each of its looks. The base class loads the
 * configuration, marks level progress, hands ActivityModel a server-style response describing a
 * running event, and only then pops the window up. Subclasses differ just in their Name and in the
 * Look, which travels as ResName inside the event's JSON.
 */
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Driver.Shots;

/// <summary>The holiday room event's window in one of its looks, two days before the event ends.</summary>
public abstract class HolidayRoomShowcase : WindowShowcase
{
    private const ulong Hour = 3_600_000;

    /// <summary>The window the event names, empty for the default look.</summary>
    protected abstract string Look { get; }

    protected override void Show()
    {
        // Must come first: the unlock level is read from GlobalConfig next, with 0 used if that is
        // null.
        CookingGlobalConfigManager.Instance.InitConfigs();
        CommonUtils.LevelPassed(CookingGlobalConfigManager.Instance.GlobalConfig?.ActivityRoomUnlockLevel ?? 0);
        // One clock reading serves the start and both ends, so the event began an hour ago and has
        // 49 hours left, an hour over two full days.
        var now = APIManager.Instance.GetServerTime();
        // In the $$ string single braces are literal JSON and {{Look}} is filled in unescaped, so
        // a look must not contain quotes or backslashes.
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "showcase-holiday-room",
                        ActivityType = "OPS_EVENT_TYPE_ROOM",
                        StartTime = now - Hour,
                        EndTime = now + 49 * Hour,
                        RewardEndTime = now + 49 * Hour,
                        Config = $$"""{"activityroom":[{"Id":1,"OpenRoom":9903,"Multiple":2,"ResName":"{{Look}}"}]}""",
                    },
                },
            }
        );
        UIActivityRoomController._PopUp();
    }
}

public sealed class HolidayRoomXmasShowcase : HolidayRoomShowcase
{
    public override string Name => "window-holiday-room-xmas";
    protected override string Look => "";
}

public sealed class HolidayRoomValentineShowcase : HolidayRoomShowcase
{
    public override string Name => "window-holiday-room-valentine";
    protected override string Look => UINameConst.UIActivityRoom2;
}

public sealed class HolidayRoomEasterShowcase : HolidayRoomShowcase
{
    public override string Name => "window-holiday-room-easter";
    protected override string Look => UINameConst.UIActivityRoom3;
}

public sealed class HolidayRoomSummerShowcase : HolidayRoomShowcase
{
    public override string Name => "window-holiday-room-summer";
    protected override string Look => UINameConst.UIActivityRoom4;
}
