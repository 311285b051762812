using Velmora;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// A restaurant opens with every key of the restaurants before it. The key box that leads to it shows its shop
/// front only when the two agree, and a room that opens with fewer keys opens on a first round that the keys held
/// cannot pay, which strands the player.
/// </summary>
internal sealed class RestaurantKeysRule : ILintRule
{
    private const int ComingSoon = 9999;

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.Global)?[ConfigConst.C_RoundTableName] is not { IsList: true } rounds)
            return;
        if (context.Tables.Find(RoomTableRule.RoomTable) is not { IsList: true } rooms)
            return;
        var keysOfMap = new Dictionary<int, int>();
        foreach (var round in rounds.Items)
        {
            if (ConfigRows.Member(round, nameof(RoundConfig.IsFestival)) is { IsScalar: true } flag && flag.Is("true"))
                continue;
            if (ConfigRows.Int(round, nameof(RoundConfig.MapId)) is not { } mapId)
                continue;
            keysOfMap[mapId] =
                keysOfMap.GetValueOrDefault(mapId)
                + (ConfigRows.Int(round, nameof(RoundConfig.UnlockFragmentCount)) ?? 0);
        }
        foreach (var room in rooms.Items)
        {
            if (ConfigRows.Int(room, "id", isTableRow: true) is not { } id || id == ComingSoon || id <= 1)
                continue;
            // A holiday room opens with its event, not with keys.
            if (RoomTableRule.IsHolidayRoom(room))
                continue;
            var before = keysOfMap.Where(entry => entry.Key < id).Sum(entry => entry.Value);
            if (ConfigRows.Int(room, "Unlock_Key", isTableRow: true) is var need && need != before)
                context.Report(
                    ConfigRows.Member(room, "Unlock_Key", isTableRow: true)?.Where ?? room.Where,
                    $"Room {id} opens with {need} keys, but the restaurants before it hand out {before}",
                    $"Write Unlock_Key: {before}"
                );
        }
    }
}
