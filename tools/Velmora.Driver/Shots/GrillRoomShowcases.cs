using Gameplay;

namespace Velmora.Driver.Shots;

/// <summary>The Driftwood Grill's dining room, a beach shack on the bay, as the home scene shows it.</summary>
public abstract class GrillRoomShowcase : RoomShowcase
{
    protected override (int Room, int Resource) Shown => (4, 10044);
}

/// <summary>The shack as the player first finds it: every node shows its weather-beaten piece.</summary>
public sealed class ShabbyGrillRoomShowcase : GrillRoomShowcase
{
    public override string Name => "room-grill-shabby";

    protected override void Furnish(RoomData data) { }
}

/// <summary>Half way: new floor, walls and window, the counter on its way, the rest still old.</summary>
public sealed class HalfwayGrillRoomShowcase : GrillRoomShowcase
{
    public override string Name => "room-grill-halfway";

    protected override void Furnish(RoomData data)
    {
        Install(data, 400101, "400101_1###grill_floor_planks");
        Install(data, 400102, "400102_1###grill_wall_beadboard");
        Install(data, 400103, "400103_1###grill_window_shutters");
        Install(data, 400106, "400106_1###grill_counter_tiki", pendingUntil: ulong.MaxValue);
    }
}

/// <summary>Finished with the second and third pieces: the other looks of every node.</summary>
public sealed class FinishedGrillRoomShowcase : GrillRoomShowcase
{
    public override string Name => "room-grill-finished";

    protected override void Furnish(RoomData data)
    {
        Install(data, 400101, "400101_3###grill_floor_pebbles");
        Install(data, 400102, "400102_2###grill_wall_bamboo");
        Install(data, 400103, "400103_3###grill_window_arch");
        Install(data, 400104, "400104_2###grill_decor_lifering");
        Install(data, 400105, "400105_2###grill_lamp_rattan");
        Install(data, 400106, "400106_2###grill_counter_grill");
        Install(data, 400107, "400107_2###grill_table_parasol");
        Install(data, 400108, "400108_2###grill_plant_paradise");
    }
}

/// <summary>Finished the other way: the last looks left over, so that every new piece is seen once.</summary>
public sealed class OtherGrillRoomShowcase : GrillRoomShowcase
{
    public override string Name => "room-grill-other";

    protected override void Furnish(RoomData data)
    {
        Install(data, 400101, "400101_2###grill_floor_tiles");
        Install(data, 400102, "400102_3###grill_wall_coral");
        Install(data, 400103, "400103_2###grill_window_portholes");
        Install(data, 400104, "400104_3###grill_decor_shells");
        Install(data, 400105, "400105_3###grill_lamp_floats");
        Install(data, 400106, "400106_3###grill_counter_surf");
        Install(data, 400107, "400107_3###grill_table_driftwood");
        Install(data, 400108, "400108_3###grill_plant_shell");
    }
}
