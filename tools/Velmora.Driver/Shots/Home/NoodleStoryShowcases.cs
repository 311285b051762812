namespace Velmora.Driver.Shots.Home;

/// <summary>Uncle Jun, the noodle house's keeper, greets Mira from the right.</summary>
public sealed class StoryJunShowcase : StoryShowcase
{
    public override string Name => "story-jun";
    protected override int Line => 3102;
}

/// <summary>The longest line of the noodle house's story, to see that it fits its box.</summary>
public sealed class StoryJunLongShowcase : StoryShowcase
{
    public override string Name => "story-jun-long";
    protected override int Line => 3103;
}

/// <summary>Mira's first look at the noodle house, from the left.</summary>
public sealed class StoryNoodleArrivalShowcase : StoryShowcase
{
    public override string Name => "story-noodles-arrival";
    protected override int Line => 3101;
}
