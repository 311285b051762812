namespace Velmora.Driver.Shots;

/// <summary>The noodle house's dining room, as the diner's pictures show that one.</summary>
public abstract class NoodleRoomShowcase : RoomShowcase
{
    protected override (int Room, int Resource) Shown => (3, 10043);
}

/// <summary>A player who has just arrived: every node shows the piece it starts with.</summary>
public sealed class ShabbyNoodleRoomShowcase : NoodleRoomShowcase
{
    public override string Name => "room-noodles-shabby";

    protected override void Furnish(Gameplay.RoomData data) { }
}

/// <summary>Half way: the floor, walls and window new, the noodle bar on its way, the rest still old.</summary>
public sealed class HalfwayNoodleRoomShowcase : NoodleRoomShowcase
{
    public override string Name => "room-noodles-halfway";

    protected override void Furnish(Gameplay.RoomData data)
    {
        Install(data, 300101, "300101_1###floor_timber");
        Install(data, 300102, "300102_1###wall_lacquer");
        Install(data, 300103, "300103_1###window_moon");
        Install(data, 300106, "300106_1###counter_lacquer", pendingUntil: ulong.MaxValue);
    }
}

/// <summary>A finished room with one of three choices of pieces, so that every new piece is seen once.</summary>
public abstract class FinishedNoodleRoomShowcase : NoodleRoomShowcase
{
    private static readonly string[][] Pieces =
    [
        [
            "floor_timber",
            "wall_lacquer",
            "window_moon",
            "decor_scroll",
            "lamp_red",
            "counter_lacquer",
            "table_round",
            "plant_bamboo",
        ],
        [
            "floor_jade",
            "wall_jade",
            "window_lattice",
            "decor_fan",
            "lamp_string",
            "counter_bamboo",
            "table_low",
            "plant_bonsai",
        ],
        [
            "floor_stone",
            "wall_paper",
            "window_arch",
            "decor_koi",
            "lamp_palace",
            "counter_jade",
            "table_banquet",
            "plant_blossom",
        ],
    ];

    /// <summary>The place of the pieces on their nodes, 1 to 3.</summary>
    protected abstract int Choice { get; }

    public override string Name => "room-noodles-finished-" + Choice;

    protected override void Furnish(Gameplay.RoomData data)
    {
        for (var node = 0; node < Pieces[Choice - 1].Length; node++)
        {
            var id = 300101 + node;
            Install(data, id, $"{id}_{Choice}###{Pieces[Choice - 1][node]}");
        }
    }
}

public sealed class FinishedNoodleRoomFirstShowcase : FinishedNoodleRoomShowcase
{
    protected override int Choice => 1;
}

public sealed class FinishedNoodleRoomSecondShowcase : FinishedNoodleRoomShowcase
{
    protected override int Choice => 2;
}

public sealed class FinishedNoodleRoomThirdShowcase : FinishedNoodleRoomShowcase
{
    protected override int Choice => 3;
}
