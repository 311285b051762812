using System.Text;
using Velmora.Engine.Text;

namespace Velmora.Engine.Tests;

/// <summary>The faces of a language, opened ahead on other threads while the frame thread sets text in them.</summary>
public sealed class FontChainTests
{
    [Fact]
    public async Task FacesOpenedAheadOnOtherThreadsAreTheVeryFacesThatTextIsSetIn()
    {
        // A language of its own, whose chain no other test has made: its faces are opened while the text is set.
        const string language = "ko";
        var ahead = Enumerable
            .Range(0, 4)
            .Select(_ =>
                Task.Run(() =>
                {
                    Label.OpenFacesAhead(language);
                    return FontChain.Of(language);
                })
            )
            .ToArray();
        var chain = FontChain.Of(language);
        var ideograph = chain.FaceOf("上");
        var latin = chain.FaceOf("a");

        var chains = await Task.WhenAll(ahead);

        Assert.All(chains, each => Assert.Same(chain, each));
        Assert.Same(ideograph, FontChain.Of(language).FaceOf("上"));
        Assert.Same(chain.Primary, latin);
        Assert.True(ideograph.Has(new Rune('上')), $"{ideograph.Family} has no glyph for the ideograph.");
    }
}
