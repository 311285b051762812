namespace Velmora.Driver.Shots.Home;

/// <summary>Colette welcomes Mira to her bakery, from the right.</summary>
public sealed class StoryColetteShowcase : StoryShowcase
{
    public override string Name => "story-colette";
    protected override int Line => 2104;
}

/// <summary>Nana Rosa reads Colette's letter: the longest line of the bakery's story.</summary>
public sealed class StoryLetterShowcase : StoryShowcase
{
    public override string Name => "story-letter";
    protected override int Line => 2001;
}
