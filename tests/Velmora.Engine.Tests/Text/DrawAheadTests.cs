using Velmora.Engine.Text;

namespace Velmora.Engine.Tests;

public class DrawAheadTests : LabelTest
{
    private const float Size = 24;
    private const float Outline = 3.5f;
    private const string Latin = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    private static GlyphAtlas Atlas => Stage.Current.System<Typesetter>().Atlas!;

    /// <summary>
    /// Letters drawn ahead are those labels ask for: at the label's size, outline and whatever fraction of a pixel
    /// each letter lands on, in the language of the moment, also when the last language left no room to spare.
    /// </summary>
    [Theory]
    [InlineData("de", "Shop now!", "won pohS!")]
    [InlineData("ja", "お店へ行く", "行くお店へ")]
    public void LabelsFindTheLettersDrawnAheadInTheLanguageOfTheMoment(string language, string letters, string text)
    {
        Stage.PixelScale = 1.5f;
        Label.DefaultLanguage = "en";
        for (var size = 20f; Label.DrawAhead(Latin, size, Outline); size += 1.5f) { }
        Label.DefaultLanguage = language;
        Assert.True(Label.DrawAhead(letters, Size, Outline));
        var drawn = Atlas.Count;

        for (var i = 0; i < 3; i++)
        {
            var label = AddLabel(text, fontSize: Size);
            label.Outline = Outline;
            label.Owner.AnchoredPosition = new Vector2(0.23f * i, 40 * i);
        }
        Stage.Render();

        Assert.Equal(drawn, Atlas.Count);
    }

    [Fact]
    public void DrawingAheadLeavesRoomForTheLabelsToCome()
    {
        for (var size = 20f; Label.DrawAhead(Latin, size, Outline); size += 1.5f) { }
        var atlas = Atlas;
        Assert.InRange(atlas.FilledShare, 0.5f, 0.75f);

        AddLabel("Labels still go into the same atlas", fontSize: 40);
        Stage.Render();
        Assert.Same(atlas, Atlas);
    }
}
