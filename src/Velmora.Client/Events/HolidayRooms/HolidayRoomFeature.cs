/*
 * Describes the holiday room event to the live-feature system in one static descriptor: its
 * activity kind, its model, its home screen pop-up checks and the layer each of its windows opens
 * on.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The holiday rooms: for its time, one festival room opens and its levels pay more festival coins.</summary>
public static class HolidayRoomFeature
{
    /// <summary>
    /// Built once, on first use of the class. The pop-up rows are read at that moment, whereas the
    /// model sits behind a lambda and is looked up at each call.
    /// </summary>
    public static LiveFeature Descriptor { get; } =
        new("HolidayRoom")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_ROOM],
            Model = () => Manager<RoomActivityModel>.Instance,
            PopUpRows = HolidayRoomPopUpChecks.Rows,
            Windows =
            [
                new(UINameConst.UIActivityRoomButton, UIWindowLayer.Normal),
                new(UINameConst.UIActivityRoom1, UIWindowLayer.Tips),
                new(UINameConst.UIActivityRoom2, UIWindowLayer.Tips),
                new(UINameConst.UIActivityRoom3, UIWindowLayer.Tips),
                new(UINameConst.UIActivityRoom4, UIWindowLayer.Tips),
                new(UINameConst.UIChoseActivityRoom, UIWindowLayer.Tips),
                new(UINameConst.UIActivityRoomCountDown, UIWindowLayer.Notice),
                new(UINameConst.RoomExpBar, UIWindowLayer.Tips),
            ],
        };
}
