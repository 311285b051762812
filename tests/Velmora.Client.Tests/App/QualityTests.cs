/*
 * Checks how a quality level is chosen from processor speed and memory, and what applying a level
 * changes. ChooseLevel and IsLowEnd are given the same numbers and must agree. ApplyLevel and
 * Start are judged by the stage's frame rate and the smoothing of render textures.
 */
using Velmora.Client.App;
using static Velmora.Client.App.QualitySubSystem.QualityLevel;

namespace Velmora.Client.Tests.App;

public sealed class QualityTests : AppTest
{
    /// <summary>
    /// The rows sit on the limits: below 1250 megahertz or below 1200 megabytes is low, and one of
    /// the two is enough. Zero does not count as low, so 0 and 0 give MobileHigh.
    /// </summary>
    [Theory]
    [InlineData(1249, 4096, Medium, true)]
    [InlineData(0, 1199, Medium, true)]
    [InlineData(0, 1200, MobileHigh, false)]
    [InlineData(0, 0, MobileHigh, false)]
    [InlineData(1250, 8192, MobileHigh, false)]
    public void ASlowProcessorOrASmallMemoryGivesMediumAndTheSmallAtlases(
        int megahertz,
        int megabytes,
        QualitySubSystem.QualityLevel level,
        bool lowEnd
    )
    {
        Assert.Equal(level, QualitySubSystem.ChooseLevel(megahertz, megabytes));
        Assert.Equal(lowEnd, QualityMgr.IsLowEnd(megahertz, megabytes));
    }

    [Fact]
    public void ALevelSetsTheFrameRateAndTheSmoothingOfRenderTextures()
    {
        var textures = new RenderTextureFactory();
        // Must be global before a level is applied, since the level writes its smoothing to this
        // factory.
        textures.ToGlobal();
        var quality = new QualitySubSystem();

        quality.ApplyLevel(High);
        Assert.Equal((40, 1), (Stage.TargetFrameRate, textures.AntiAliasing));
        // An undefined level changes nothing, so the values of High remain.
        quality.ApplyLevel((QualitySubSystem.QualityLevel)9);
        Assert.Equal((40, 1), (Stage.TargetFrameRate, textures.AntiAliasing));
        quality.Start();
        Assert.Equal((60, 2), (Stage.TargetFrameRate, textures.AntiAliasing));
    }
}
