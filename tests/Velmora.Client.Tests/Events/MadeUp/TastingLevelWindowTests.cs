using Velmora.Client.Events;
using Velmora.Client.Tests.World.Levels;

namespace Velmora.Client.Tests.Events.MadeUp;

/// <summary>The made-up event in a restaurant's level window, joined by the same one line.</summary>
public sealed class TastingLevelWindowTests : LevelWindowTest
{
    public TastingLevelWindowTests() => LiveFeatures.AddForRun(TastingFeature.Descriptor);

    [Fact]
    public void ItsPartRunsAsTheWindowOpensAndIsDoneAndAsALevelIsTapped()
    {
        // Its first star won, the diner's first slot offers the second.
        Win(1011);
        var window = Open(1011);
        Assert.Equal(["window opens on 1012", "window shown on 1012"], TastingModel.Instance.Steps);

        Cell(window, 1021).OnClick();
        Step();

        Assert.Equal("window taps 1021", TastingModel.Instance.Steps[^1]);
    }
}
