using Velmora.Engine;

namespace Velmora.Packer;

/// <summary>
/// The holiday rooms as their windows read them: a room with finished rewards is a holiday room, whose chooser
/// entry, exp bar and festival coin must exist; the Easter and summer rooms pay the Easter and summer coins, which
/// also decide how their chests are booked.
/// </summary>
internal sealed class HolidayRoomRule : ILintRule
{
    private const string RoomTable = ConfigFiles.Home + "/room";
    private const string ChooserEntries = "Prefabs/UI/Cooking/ActivityRoom/";
    private const string ExpBars = "Prefabs/UI/Cooking/Home/";
    private const string DefaultExpBar = "UIActivityRoomXmasExpBar";
    private const int FirstFestivalCoin = 2001;
    private const int LastFestivalCoin = 2004;

    /// <summary>The rooms whose chests the game books by their own reasons, with the coin each must pay.</summary>
    private static readonly Dictionary<int, int> NamedRooms = new() { [9903] = 2003, [9904] = 2004 };

    public void Check(PackContext context)
    {
        var rooms = context.Tables.Find(RoomTable) switch
        {
            { IsList: true } list => list.Items,
            { IsMap: true } file when file["v"] is { IsList: true } rows => rows.Items,
            _ => [],
        };
        foreach (var room in rooms)
        {
            if (ConfigRows.Member(room, "rewards", isTableRow: true) is not { Text.Length: > 0 })
                continue;
            var id = ConfigRows.Int(room, "id", isTableRow: true) ?? 0;
            var icon = ConfigRows.Member(room, "icon", isTableRow: true)?.Text ?? "";
            if (icon.Length == 0 || context.Package.TryFind<SceneObject>(ChooserEntries + icon) == null)
                context.Report(
                    room.Where,
                    $"Holiday room {id} has no entry for the room chooser",
                    $"Write icon: with a template under {ChooserEntries}"
                );
            var bar = ConfigRows.Member(room, "chestExpIcon", isTableRow: true)?.Text is { Length: > 0 } named
                ? named
                : DefaultExpBar;
            if (context.Package.TryFind<SceneObject>(ExpBars + bar) == null)
                context.Report(
                    room.Where,
                    $"Holiday room {id} shows the exp bar {bar}, which does not exist",
                    $"Write chestExpIcon: with a template under {ExpBars}, or add {DefaultExpBar}"
                );
            var coin = ConfigRows.Int(room, "xCoin", isTableRow: true) ?? 0;
            if (coin is < FirstFestivalCoin or > LastFestivalCoin)
                context.Report(
                    room.Where,
                    $"Holiday room {id} pays no festival coin",
                    $"Write xCoin: with one of {FirstFestivalCoin} to {LastFestivalCoin}"
                );
            else if (NamedRooms.TryGetValue(id, out var expected) && coin != expected)
                context.Report(
                    room.Where,
                    $"Room {id} is booked as its holiday's room, so it pays the coin {expected}",
                    $"Write xCoin: {expected}"
                );
        }
    }
}
