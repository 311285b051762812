/*
 * Builds a room's table rows from its description, falling back to a default for each optional
 * source key. Both methods are lazy, so the rows are made only when the caller enumerates them.
 */
namespace Velmora.Packer;

/// <summary>A room's rows of the node table and of the item table, one item row for each new piece.</summary>
internal sealed class RoomTables(RoomDescription room)
{
    /// <summary>Item ids are numbered by node, so that a node's pieces sort in the order written.</summary>
    private const int PiecesPerNode = 10;

    public IEnumerable<Yaml> NodeRows() =>
        room.Nodes.Select(node =>
        {
            var make = new YamlBuilder(node.Where);
            var source = node.Source;
            // An absent key gives an empty list, 0 or empty text; changeType is 1 only when
            // "change" is present and true.
            return make.Map(
                ("id", make.Number(node.Id)),
                ("Node_Next", make.Numbers((source["next"]?.Items ?? []).Select(next => next.Int))),
                ("Node_Name", make.Text(node.Name)),
                ("Nod_Room_ID", make.Number(room.RoomId)),
                ("Nod_Type_ItemType", make.Number(source["type"]?.Int ?? 0)),
                ("changeType", make.Number(source["change"] is { } change && change.Bool ? 1 : 0)),
                ("Unlock_Gem", make.Text(source["price"]?.Text ?? "")),
                ("bi", make.Text(source["bi"]?.Text ?? ""))
            );
        });

    public IEnumerable<Yaml> ItemRows() =>
        room
            .Nodes.SelectMany(node => node.NewPieces)
            .Select(piece =>
            {
                var make = new YamlBuilder(piece.Where);
                var source = piece.Source;
                // Node 12 with piece index 3 gives id 123. The index must stay below 10, since 10
                // in node 12 would give 130, the id of index 0 in node 13. The cast to long comes
                // before the multiplication, so a large node id does not overflow.
                return make.Map(
                    ("id", make.Number((long)piece.Node.Id * PiecesPerNode + piece.Index)),
                    ("itemId", make.Text(piece.ItemId)),
                    ("RoomRes_id", make.Number(room.ResourceId)),
                    ("Item_Price", make.Text(source["price"]?.Text ?? "")),
                    ("rvUnLock", make.Flag(source["rv"]?.Bool ?? false)),
                    ("Item_Exp", make.Number(source["exp"]?.Int ?? 0)),
                    ("Item_CD", make.Number(source["time"]?.Int ?? 0)),
                    ("Unlock_lv", make.Number(source["unlock"]?.Int ?? 0))
                );
            });
}
