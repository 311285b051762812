using Gameplay;

namespace Velmora.Driver.Shots;

/// <summary>The bakery's tearoom, in the second restaurant of the first chapter.</summary>
public abstract class BakeryRoomShowcase : RoomShowcase
{
    protected override (int Room, int Resource) Shown => (2, 10042);
}

/// <summary>A player just arrived at the bakery: every node shows the piece it starts with.</summary>
public sealed class ShabbyBakeryRoomShowcase : BakeryRoomShowcase
{
    public override string Name => "room-bakery-shabby";

    protected override void Furnish(RoomData data) { }
}

/// <summary>Half way through: new floor, walls and window, the counter on its way, the rest still old.</summary>
public sealed class HalfwayBakeryRoomShowcase : BakeryRoomShowcase
{
    public override string Name => "room-bakery-halfway";

    protected override void Furnish(RoomData data)
    {
        Install(data, 200101, "200101_1###floor_harlequin");
        Install(data, 200102, "200102_3###wall_tiles");
        Install(data, 200103, "200103_1###window_scallop");
        Install(data, 200106, "200106_1###counter_glass", pendingUntil: ulong.MaxValue);
    }
}

/// <summary>A finished tearoom, with pieces of all three kinds.</summary>
public sealed class FinishedBakeryRoomShowcase : BakeryRoomShowcase
{
    private static readonly string[] Pieces =
    [
        "200101_2###floor_herringbone",
        "200102_1###wall_pinstripe",
        "200103_3###window_bay",
        "200104_1###shelf_bread",
        "200105_1###lamp_tulip",
        "200106_1###counter_glass",
        "200107_1###table_bistro",
        "200108_2###coffee_copper",
    ];

    public override string Name => "room-bakery-finished";

    protected override void Furnish(RoomData data)
    {
        foreach (var item in Pieces)
            Install(data, long.Parse(item[..6], System.Globalization.CultureInfo.InvariantCulture), item);
    }
}
