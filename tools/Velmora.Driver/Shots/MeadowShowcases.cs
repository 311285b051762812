using Framework;
using Gameplay;
using Velmora.Engine;
using VelmSDK.Config;

namespace Velmora.Driver.Shots;

/// <summary>
/// The Primrose Garden, the spring festival's restaurant, busy in a level: carrot cakes in both ovens, one of them
/// burnt, tea pouring, eggs taking their colours and cakes being dressed on the plates. Nothing in it is upgraded,
/// so it has one look.
/// </summary>
public sealed class MeadowShowcase() : RestaurantShowcase(7, 0)
{
    protected override void Busy(SceneObject map)
    {
        Cooking(map, "Oven1", phase: 0, bar: "GreenBar", fill: 0.55f);
        Burnt(map, "Oven2");
        Cooking(map, "Teapot", phase: 0, bar: "GreenBar", fill: 0.4f);
        Cooking(map, "DyePot", phase: 0, bar: "YellowBar", fill: 0.7f);
        Dish(map, "Plate1", "cake", "cream", "carrot");
        Dish(map, "Plate2", "cake");
        Dish(map, "Plate3");
        Empty(map, "CupTray/Cup2");
    }
}

/// <summary>The garden's tearoom, the spring festival's holiday room, as the home scene shows it.</summary>
public abstract class MeadowRoomShowcase : RoomShowcase
{
    protected override (int Room, int Resource) Shown => (9903, 19903);
}

/// <summary>The tearoom as the player first finds it: grey from the winter, with weeds between the flags.</summary>
public sealed class ShabbyMeadowRoomShowcase : MeadowRoomShowcase
{
    public override string Name => "room-meadow-shabby";

    protected override void Furnish(RoomData data) { }
}

/// <summary>Finished with the first pieces: birch boards, china dresser, gingham table, egg wreath and tulips.</summary>
public sealed class FinishedMeadowRoomShowcase : MeadowRoomShowcase
{
    public override string Name => "room-meadow-finished";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990301, "990301_1###meadow_floor_birch");
        Install(data, 990302, "990302_1###meadow_dresser_china");
        Install(data, 990303, "990303_1###meadow_table_gingham");
        Install(data, 990304, "990304_1###meadow_wreath_eggs");
        Install(data, 990305, "990305_1###meadow_plant_tulips");
    }
}

/// <summary>Finished the second way: every node's second piece.</summary>
public sealed class OtherMeadowRoomShowcase : MeadowRoomShowcase
{
    public override string Name => "room-meadow-other";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990301, "990301_2###meadow_floor_daisy");
        Install(data, 990302, "990302_2###meadow_dresser_cakes");
        Install(data, 990303, "990303_2###meadow_table_picnic");
        Install(data, 990304, "990304_2###meadow_wreath_bunny");
        Install(data, 990305, "990305_2###meadow_plant_cherry");
    }
}

/// <summary>Finished the third way: every node's last piece.</summary>
public sealed class FinestMeadowRoomShowcase : MeadowRoomShowcase
{
    public override string Name => "room-meadow-finest";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990301, "990301_3###meadow_floor_lawn");
        Install(data, 990302, "990302_3###meadow_dresser_eggs");
        Install(data, 990303, "990303_3###meadow_table_arch");
        Install(data, 990304, "990304_3###meadow_wreath_clock");
        Install(data, 990305, "990305_3###meadow_plant_barrow");
    }
}

/// <summary>The tearoom's own exp bar, with its painted egg for a chest, two pieces of five done.</summary>
public sealed class MeadowExpBarShowcase : HolidayRoomExpBarShowcase
{
    public override string Name => "window-holiday-room-exp-bar-spring";

    protected override int Room => 9903;

    protected override (long Node, string Item)[] Bought =>
        [(990301, "990301_1###meadow_floor_birch"), (990302, "990302_1###meadow_dresser_china")];
}
