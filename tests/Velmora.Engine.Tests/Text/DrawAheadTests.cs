using System.Text;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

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

    /// <summary>
    /// On a canvas that the screen shows larger than its own size, labels draw their letters at the canvas's pixels:
    /// from their first frame, a window's that pops in as well, so that what was drawn ahead for the canvas serves
    /// both and the one that popped draws nothing anew once it rests.
    /// </summary>
    [Fact]
    public void LettersDrawnAheadForAScaledCanvasServeItsLabelsAtRestAndPoppingIn()
    {
        Stage.PixelScale = 1.25f;
        Root.Add(new CanvasScaler { ReferenceSize = Screen.Size / 1.2f });
        var canvas = Root.Get<Canvas>()!;
        canvas.FitToScreen();
        Assert.True(Label.DrawAhead(Latin, Size, Outline, canvas.ScaleFactor));
        var drawn = Atlas.Count;

        var still = AddLabel("Shop now", fontSize: Size);
        var popping = AddLabel("Play", fontSize: Size);
        (still.Outline, popping.Outline) = (Outline, Outline);
        popping.Owner.AnchoredPosition = new Vector2(0, 60);
        for (var frame = 0; frame <= 3 * RasterScale.FramesToSettle; frame++)
        {
            popping.Owner.LocalScale = new Vector3(Math.Min(1, frame / 10f));
            Stage.Render();
            Assert.Equal(drawn, Atlas.Count);
            Step();
        }
    }

    /// <summary>
    /// Hindi joins a consonant and the next into one letter where a mark between them says so: drawn ahead one by one,
    /// in the order of their counts, the characters of its words make other joins than the words, which are drawn
    /// whole therefore.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HindiWordsFindTheirJoinedLettersOnlyWhenTheWordsWereDrawnAheadWhole(bool whole)
    {
        const string words = "ग्राहक बूस्ट ऊर्जा अपग्रेड";
        Label.DefaultLanguage = "hi";
        var characters = string.Concat(
            words.EnumerateRunes().Where(rune => !Rune.IsWhiteSpace(rune)).Distinct().Select(rune => rune.ToString())
        );
        Assert.True(Label.DrawAhead(whole ? "अपग्रेड ऊर्जा बूस्ट ग्राहक" : characters, Size, 0));
        var drawn = Atlas.Count;

        AddLabel(words, fontSize: Size);
        Stage.Render();

        Assert.Equal(whole, Atlas.Count == drawn);
    }

    /// <summary>
    /// The first atlas, which drawing ahead leaves behind for one of its own, lives on only while a shown label shows
    /// its letters: a hidden label lets go of them, and shows the same text from the new atlas once it is shown again.
    /// </summary>
    [Fact]
    public void AnAtlasLeftBehindGoesOnceTheLabelsShowingItAreHidden()
    {
        var label = AddLabel("Loading tips", fontSize: Size);
        var first = ShownThenLeftBehind();

        Assert.True(IsAlive(first));
        label.Owner.SetActive(false);
        Stage.Render();
        Assert.False(IsAlive(first));

        label.Owner.SetActive(true);
        Stage.Render();
        Assert.Equal(Atlas.Texture, Assert.Single(label.Mesh.Runs.ToArray()).Texture);
    }

    /// <summary>The texture of the atlas that the labels were drawn in, once drawing ahead has left it behind.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference ShownThenLeftBehind()
    {
        Stage.Render();
        var first = Atlas.Texture;
        Assert.True(Label.DrawAhead(Latin, Size, Outline));
        Assert.NotSame(first, Atlas.Texture);
        return new WeakReference(first);
    }

    private static bool IsAlive(WeakReference reference)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return reference.IsAlive;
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
