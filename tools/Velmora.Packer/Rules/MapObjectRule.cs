/*
 * Walks the maps that MapData.All yields and holds each map's prefab, a tree of SceneObject nodes,
 * against the table rows that name its nodes. CheckMap finds the root first, since the later
 * checks search below it, then looks at the map as a whole (fixed nodes, seats, entrances,
 * bubbles, prewarm pool) and after that at the rows. The tap area names are gathered once and
 * shared by the local function Device, through which cookers, sources, plates and decorations pass
 * with different flags. Most faults are reported and the walk goes on; a missing root is thrown
 * instead.
 */
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// A map's object against its tables: the nodes that the desk looks up without a fallback, a node for every device
/// and decoration row, the level looks of each device, a cooker's phase looks without gaps, one tap area per
/// device name, and an order picture for every food's order model. A device whose node is missing would silently
/// not exist in the level.
/// </summary>
internal sealed class MapObjectRule : ILintRule
{
    // The nodes that the level's desk requires of every map.
    private static readonly string[] Fixed =
    [
        .. Numbered(DeskController.SeatName, GameCommonConst.C_SeatCount),
        .. Numbered(DeskController.EntranceName, GameCommonConst.C_EntranceCount),
        DeskController.DustbinPath,
        DeskController.EffectLandingPath,
        DeskController.FlyFoodPath,
        DeskController.FlyCoinPath,
        DeskController.ResponsePath,
    ];

    /// <summary>
    /// Numbers run from 1 to count, both included, and are written in the invariant culture, so
    /// that the paths come out the same on any machine.
    /// </summary>
    private static IEnumerable<string> Numbered(string name, int count) =>
        Enumerable
            .Range(1, count)
            .Select(n =>
                $"{DeskController.NpcPath}/{name}{n.ToString(System.Globalization.CultureInfo.InvariantCulture)}"
            );

    public void Check(PackContext context)
    {
        foreach (var map in MapData.All(context))
            context.Try(() => CheckMap(context, map));
    }

    /// <summary>
    /// Needs the map's food table: its place is read without a null check and stands for faults
    /// that belong to the whole map and to no single row.
    /// </summary>
    private static void CheckMap(PackContext context, MapData map)
    {
        var folder = $"Prefabs/UI/Cooking/Map{map.MapId}";
        var where = context.Tables.Find(ConfigFiles.MapTableName(map.MapId, ConfigConst.C_FoodTableName))!.Where;
        var root = context.Package.TryFind<SceneObject>($"{folder}/map{map.MapId}");
        // Tables without a single device are only data: there is nothing to hang on a map.
        if (root == null && map.Cookers.Count + map.Sources.Count + map.Plates.Count == 0)
            return;
        // Thrown and not reported, because the root is searched by the checks below. A map gets
        // here only if it has at least one cooker, source or plate to hang.
        if (root == null)
            throw where.Error(
                $"Map {map.MapId} has no map object {folder}/map{map.MapId}",
                $"Add content/restaurants/<name>/restaurant.yaml with map: {map.MapId}"
            );
        foreach (var path in Fixed.Where(path => root.Find(path) == null))
            context.Report(
                where,
                $"The map object of map {map.MapId} has no node '{path}', which every level looks up",
                $"Add '{path}' to it"
            );
        // A seat that is not there gives null, which OfType drops, so this speaks only of seats
        // that exist and hold something.
        foreach (
            var seat in Enumerable
                .Range(1, 4)
                .Select(n => root.Find($"NPC/Seat{n}"))
                .OfType<SceneObject>()
                .Where(seat => seat.Children.Count > 0)
        )
            context.Report(
                where,
                $"'{seat.Name}' of map {map.MapId} has children, but its order bubble must be its first",
                "Leave the seats empty"
            );
        // Both entrances must exist to be compared. Zero belongs to neither side: -300 and 300
        // pass, while -300 and 0 are reported.
        if (
            root.Find("NPC/Entrance1") is { } left
            && root.Find("NPC/Entrance2") is { } right
            && !(left.LocalPosition.X < 0 && right.LocalPosition.X > 0)
        )
            context.Report(
                where,
                $"The entrances of map {map.MapId} must be left and right of the middle",
                "Put Entrance1 at x < 0 and Entrance2 at x > 0"
            );
        CheckBubbles(context, map, root, where);
        if (context.Package.TryFind<SceneObject>($"{folder}/AnimatorPrewarmPoolMap{map.MapId}") == null)
            context.Report(
                where,
                $"Map {map.MapId} has no {folder}/AnimatorPrewarmPoolMap{map.MapId}",
                "Add it, empty if nothing is to be played ahead"
            );

        // An area with children is taken as a group, and its children's names count in place of
        // its own; an area without children counts itself. Names that occur twice stay in the
        // list, because the grouping below looks for them. Without a response node the list is
        // empty, so each tapped device is reported further down.
        var taps =
            root.Find(DeskController.ResponsePath)
                ?.Children.SelectMany(area => area.Children.Count > 0 ? area.Children : [area])
                .Select(area => area.Name)
                .ToList()
            ?? [];
        foreach (var name in taps.GroupBy(name => name).Where(group => group.Count() > 1))
            context.Report(
                where,
                $"Map {map.MapId} has {name.Count()} tap areas '{name.Key}'",
                "Give each device one tap area"
            );
        // Checks the node that one row names under the given key. A cooker keeps its looks below
        // 'Normal', other devices directly below their node; a tapped device must also have its
        // first look and a tap area. It reads root and taps from the method around it, so it may
        // run only after both are set.
        void Device(Yaml row, string key, bool isCooker, bool tapped)
        {
            // Only the part before the first comma is looked up: of "Pan1,Pan2" that is "Pan1". An
            // empty name means that the row hangs nothing here, and it is passed over.
            var name = MapData.Text(row, key).Split(',')[0];
            if (name.Length == 0)
                return;
            var node = root.Find(name);
            if (node == null)
            {
                context.Report(
                    MapData.At(row, key).Where,
                    $"The map object of map {map.MapId} has no node '{name}'",
                    "Add the device to the restaurant, or name its node"
                );
                // The looks, phases and tap area of a node that is not there would only repeat the
                // same fault.
                return;
            }
            // A cooker without 'Normal' is reported for that alone: the else below keeps it from
            // being blamed for a missing 'Level0' too, and the phase check finds no children to
            // walk.
            var body = isCooker ? node.Find("Normal") : node;
            if (isCooker && body == null)
                context.Report(
                    MapData.At(row, key).Where,
                    $"Cooker '{name}' has no 'Normal'",
                    "Give it its body, 'Normal'"
                );
            else if (body != null && tapped && body.Find(FoodHelper.LevelNodeNames[0]) == null)
                context.Report(
                    MapData.At(row, key).Where,
                    $"'{name}' has no 'Level0'",
                    "Give it its looks, 'Level0' to 'Level2'"
                );
            if (isCooker)
                foreach (
                    var level in body?.Children.Where(child => child.Name.StartsWith("Level", StringComparison.Ordinal))
                        ?? []
                )
                {
                    var phases = Enumerable.Range(0, 3).Select(n => level.Find($"Work/Phase{n}") != null).ToList();
                    // Skips the phases found from the start on, then takes any later one as proof
                    // of a gap. Found, missing, found leaves missing, found and is reported;
                    // found, found, missing leaves only missing and passes, as does a look without
                    // phases.
                    if (phases.SkipWhile(found => found).Any(found => found))
                        context.Report(
                            MapData.At(row, key).Where,
                            $"The phase looks of '{name}/{level.Name}' have a gap; the cooker counts them by position",
                            "Name them Phase0, Phase1, Phase2 without gaps"
                        );
                }
            // The tap area is named after the node itself, also for a node that the row names by its path.
            var tap = name[(name.LastIndexOf('/') + 1)..].Replace("Ultra", "", StringComparison.Ordinal);
            // The name is cut after its last slash and loses "Ultra": "Tools/UltraPan1" becomes
            // "Pan1", and a name without a slash stays whole. An area fits if it is called just
            // that or has "Level" right behind it, as "Pan1Level2"; "Pan10" does not fit.
            if (tapped && !taps.Any(area => area == tap || area.StartsWith(tap + "Level", StringComparison.Ordinal)))
                context.Report(
                    MapData.At(row, key).Where,
                    $"'{name}' has no tap area in 'ResponseArea'",
                    "Give the device 'tap: [width, height]'"
                );
        }
        foreach (var row in map.Cookers)
        {
            // A cooker's row names two nodes. The hung one is the body, with looks and a tap area;
            // the animation node below only has to exist.
            Device(row, nameof(CookRegionConfig.HungNode), isCooker: true, tapped: true);
            Device(row, nameof(CookRegionConfig.AnimNode), isCooker: false, tapped: false);
        }
        foreach (var row in map.Sources)
            Device(row, nameof(FoodRegionConfig.HungNode), isCooker: false, tapped: true);
        foreach (var row in map.Plates)
        {
            Device(row, nameof(PlateRegionConfig.HungNode), isCooker: false, tapped: true);
            CheckDependOn(context, map, root, row);
        }
        // A map without a decoration table has no rows to check. Decorations are not tapped, so
        // their nodes need neither looks nor a tap area.
        var decorations =
            context.Tables.Find(ConfigFiles.MapTableName(map.MapId, ConfigConst.C_DecorationTableName))?.Items ?? [];
        foreach (var row in decorations)
            Device(row, nameof(DecorationConfig.HungNode), isCooker: false, tapped: false);
        foreach (var food in map.Foods)
        {
            var order = MapData.Text(food, nameof(FoodConfig.OrderPrefab));
            // A food without an order model is passed over; a named one must lie as a prefab in
            // this map's own folder.
            if (order.Length > 0 && context.Package.TryFind<SceneObject>($"{folder}/{order}") == null)
                context.Report(
                    MapData.At(food, nameof(FoodConfig.OrderPrefab)).Where,
                    $"No order picture {folder}/{order}",
                    "Add the family to 'orders:' of the restaurant"
                );
        }
    }

    /// <summary>
    /// The node that a plate's row names to show while the dish holds certain foods lies where the plate looks for
    /// it, in each of its level looks: else it never shows.
    /// </summary>
    private static void CheckDependOn(PackContext context, MapData map, SceneObject root, Yaml row)
    {
        // Nothing is reported for a plate whose node is not found, since Device looks that node up
        // for the same row.
        var depend = MapData.Text(row, nameof(PlateRegionConfig.DependOnFoodNode));
        if (depend.Length == 0 || root.Find(MapData.Text(row, nameof(PlateRegionConfig.HungNode))) is not { } plate)
            return;
        var path = PlateComponent.DependOnPath(depend);
        // A node found directly from the plate serves all its looks, so the single looks are not
        // searched.
        if (plate.Find(path) != null)
            return;
        // Looks that the plate lacks are dropped, and each one it has must carry the node itself:
        // with 'Level0' and 'Level1' present and the node only in 'Level0', 'Level1' is reported.
        foreach (var level in FoodHelper.LevelNodeNames.Select(name => plate.Find(name)).OfType<SceneObject>())
            if (level.Find(path) == null)
                ChildPathRule.ReportMissing(
                    context,
                    level,
                    $"Prefabs/UI/Cooking/Map{map.MapId}/map{map.MapId}",
                    path,
                    $"Plate '{plate.Name}' ({nameof(PlateRegionConfig.DependOnFoodNode)})",
                    "or name a node of the plate's look"
                );
    }

    /// <summary>
    /// Each seat's order bubble, which its customer puts "OrderMarginX" beside itself (to the left on a map that
    /// flips its bubbles), lies whole on the screen: the first thing a new player is shown is an order.
    /// </summary>
    private static void CheckBubbles(PackContext context, MapData map, SceneObject root, Location where)
    {
        // The margin and the flip stand in the world config and not in the map's tables, so the
        // map's row is sought there by its id, and the first match counts. Without that row or the
        // bubble's prefab there is nothing to measure.
        var row = (context.Tables.Find(ConfigFiles.World)?.Entries ?? [])
            .Where(entry => entry.Key.StartsWith(WorldConfigManager.MapsMemberPrefix, StringComparison.Ordinal))
            .SelectMany(entry => entry.Value.Items)
            .FirstOrDefault(item => ConfigRows.Int(item, nameof(WorldMapConfig.MapId)) == map.MapId);
        if (row == null || context.Package.TryFind<SceneObject>(OrderBubble) is not { } bubble)
            return;
        var margin = ConfigRows.Int(row, nameof(WorldMapConfig.OrderMarginX)) ?? 0;
        // The sign turns the margin to the left of the seat on a map that flips its bubbles. A
        // missing margin counts as 0, which puts the bubble's middle on the seat.
        var side = MapData.Text(row, nameof(WorldMapConfig.OrderFlipX)) == "true" ? -1 : 1;
        var half = RestaurantScene.DesignSize.X / 2;
        for (var n = 1; n <= 4; n++)
        {
            if (root.Find($"NPC/Seat{n}") is not { } seat)
                continue;
            var middle = seat.LocalPosition.X + side * margin;
            // Positions are measured from the middle of the screen, so the absolute value covers
            // both edges. If half were 640, a seat at 500 with margin 60 and a bubble 200 wide
            // would reach 560 + 100 = 660, 20 px out; flipped, it would reach 440 + 100 = 540 and
            // fit. Touching the edge passes.
            if (MathF.Abs(middle) + bubble.Size.X / 2 > half)
                context.Report(
                    where,
                    $"The order bubble of Seat{n} of map {map.MapId} reaches past the screen's edge, "
                        + $"{MathF.Abs(middle) + bubble.Size.X / 2 - half:0} px out",
                    "Bring the seat nearer the middle, or lower OrderMarginX"
                );
        }
    }

    private const string OrderBubble = "Prefabs/UI/Cooking/Common/OrderFrame";
}
