using Gameplay;

namespace Velmora.Driver.Shots.Home;

/// <summary>A line of the noodle house's story, told over its room as a player who has just opened it sees it.</summary>
public abstract class NoodleStoryShowcase : StoryShowcase
{
    protected override void Arrive(RoomManager rooms) => rooms.UnLockRoom(NoodleDecorationShowcase.NoodleRoom);
}

/// <summary>Uncle Jun, the noodle house's keeper, greets Mira from the right.</summary>
public sealed class StoryJunShowcase : NoodleStoryShowcase
{
    public override string Name => "story-jun";
    protected override int Line => 3102;
}

/// <summary>The longest line of the noodle house's story, to see that it fits its box.</summary>
public sealed class StoryJunLongShowcase : NoodleStoryShowcase
{
    public override string Name => "story-jun-long";
    protected override int Line => 3103;
}

/// <summary>Mira's first look at the noodle house, from the left.</summary>
public sealed class StoryNoodleArrivalShowcase : NoodleStoryShowcase
{
    public override string Name => "story-noodles-arrival";
    protected override int Line => 3101;
}
