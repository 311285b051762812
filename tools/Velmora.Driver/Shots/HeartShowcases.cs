using Framework;
using Gameplay;
using Velmora.Engine;
using VelmSDK.Config;

namespace Velmora.Driver.Shots;

/// <summary>
/// The Sweetheart Crêperie, the Valentine's festival's restaurant, busy in a level: a crêpe on both griddles, one of
/// them burnt, the blender whirling, strawberries dipping and crêpes being dressed on the plates. Nothing in it is upgraded,
/// so it has one look.
/// </summary>
public sealed class HeartShowcase() : RestaurantShowcase(8, 0)
{
    protected override void Busy(SceneObject map)
    {
        Cooking(map, "Griddle1", phase: 0, bar: "GreenBar", fill: 0.55f);
        Burnt(map, "Griddle2");
        Cooking(map, "Blender", phase: 0, bar: "GreenBar", fill: 0.4f);
        Cooking(map, "Fountain", phase: 0, bar: "YellowBar", fill: 0.7f);
        Dish(map, "Plate1", "crepe", "berries", "sauce");
        Dish(map, "Plate2", "crepe");
        Dish(map, "Plate3");
        Empty(map, "GlassTray/Glass2");
    }
}

/// <summary>The crêperie's salon, the Valentine's festival's holiday room, as the home scene shows it.</summary>
public abstract class HeartRoomShowcase : RoomShowcase
{
    protected override (int Room, int Resource) Shown => (9902, 19902);
}

/// <summary>The salon as the player first finds it: grey, empty and scuffed.</summary>
public sealed class ShabbyHeartRoomShowcase : HeartRoomShowcase
{
    public override string Name => "room-heart-shabby";

    protected override void Furnish(RoomData data) { }
}

/// <summary>Finished with the first pieces: parquet, cake trolley, candlelit table, heart mirror and roses.</summary>
public sealed class FinishedHeartRoomShowcase : HeartRoomShowcase
{
    public override string Name => "room-heart-finished";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990201, "990201_1###heart_floor_parquet");
        Install(data, 990202, "990202_1###heart_sideboard_trolley");
        Install(data, 990203, "990203_1###heart_table_candles");
        Install(data, 990204, "990204_1###heart_mirror_heart");
        Install(data, 990205, "990205_1###heart_plant_roses");
    }
}

/// <summary>Finished the second way: every node's second piece.</summary>
public sealed class OtherHeartRoomShowcase : HeartRoomShowcase
{
    public override string Name => "room-heart-other";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990201, "990201_2###heart_floor_carpet");
        Install(data, 990202, "990202_2###heart_sideboard_piano");
        Install(data, 990203, "990203_2###heart_table_loveseat");
        Install(data, 990204, "990204_2###heart_mirror_swans");
        Install(data, 990205, "990205_2###heart_plant_topiary");
    }
}

/// <summary>Finished the third way: every node's last piece.</summary>
public sealed class FinestHeartRoomShowcase : HeartRoomShowcase
{
    public override string Name => "room-heart-finest";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990201, "990201_3###heart_floor_marble");
        Install(data, 990202, "990202_3###heart_sideboard_candy");
        Install(data, 990203, "990203_3###heart_table_canopy");
        Install(data, 990204, "990204_3###heart_mirror_garland");
        Install(data, 990205, "990205_3###heart_plant_balloons");
    }
}

/// <summary>The salon's own exp bar, with its box of chocolates for a chest, two pieces of five done.</summary>
public sealed class HeartExpBarShowcase : HolidayRoomExpBarShowcase
{
    public override string Name => "window-holiday-room-exp-bar-valentine";

    protected override int Room => 9902;

    protected override (long Node, string Item)[] Bought =>
        [(990201, "990201_1###heart_floor_parquet"), (990202, "990202_1###heart_sideboard_trolley")];
}
