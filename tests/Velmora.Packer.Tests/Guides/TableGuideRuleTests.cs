namespace Velmora.Packer.Tests.Guides;

/// <summary>A table guide row may point only at a control that some screen registers.</summary>
public sealed class TableGuideRuleTests
{
    private const string File = "config/Home/guide.yaml";

    [Theory]
    [InlineData(2, false)]
    [InlineData(7, false)]
    [InlineData(8, false)]
    [InlineData(28, false)]
    // The daily tasks' button is registered by no screen: the row would wait for ever.
    [InlineData(15, true)]
    [InlineData(99, true)]
    public void ARowPointingAtAControlThatNoScreenRegistersIsCaught(int target, bool caught)
    {
        using var fixture = new Fixture();
        fixture.Write(
            File,
            $"- {{ id: 1, guideId: GUIDE_1, triggerPosition: 6, triggerParam: \"0\", targetTypes: [{target}] }}\n"
        );
        var problems = fixture.Lint().Problems.Where(each => each.What.Contains("no screen registers")).ToList();
        Assert.Equal(caught, problems.Count == 1);
    }
}
