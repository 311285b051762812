/*
 * Lints the shipped reward_video_group.yaml and offer_wall_group.yaml, first as they stand and
 * then with one row spoiled, and looks for the expected words among the problems reported. The
 * tests take the real text from the content folder, change one phrase with ReplaceFirst, and write
 * the result into a Fixture under the path the lint expects. The spoiling phrases are quoted from
 * the shipped files, so an edit to those files may need the same edit here.
 */
namespace Velmora.Packer.Tests.Ads;

/// <summary>The shipped rewarded-video document, and the rows of it that would leave a video paying nothing.</summary>
public sealed class AdRulesRuleTests
{
    private static readonly string Shipped = File.ReadAllText(ShippedPath());

    private static string ShippedPath()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder that holds Velmora.slnx, so the tests must
        // run from somewhere beneath it.
        while (!File.Exists(Path.Combine(dir!.FullName, "Velmora.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir.FullName, "content", "config", "Ads", "reward_video_group.yaml");
    }

    private static IEnumerable<string> Problems(string document)
    {
        using var fixture = new Fixture();
        fixture.Write("config/Ads/reward_video_group.yaml", document);
        return fixture.Lint().Problems.Select(problem => problem.ToString());
    }

    [Fact]
    public void TheShippedDocumentPasses() =>
        Assert.DoesNotContain(Problems(Shipped), problem => problem.Contains("reward_video_group"));

    [Theory]
    [InlineData("UserGroup: 1, Bonus: [3], BonusWeight: [100]", "UserGroup: 1", "E_CustomerGift pays from its bonus")]
    [InlineData(
        "UserGroup: 2, Bonus: [1, 2], BonusWeight: [80, 20]",
        "UserGroup: 2",
        "E_CloseStore pays from its bonus"
    )]
    [InlineData("Bonus: [3], BonusWeight: [100]", "Bonus: [4], BonusWeight: [100]", "No 'bonus' row has the id 4")]
    public void AVideoThatWouldPayNothingIsCaught(string text, string replacement, string problem)
    {
        // Checked first, so that a phrase no longer in the shipped document fails here by name and
        // not inside ReplaceFirst.
        Assert.Contains(text, Shipped);
        Assert.Contains(Problems(ReplaceFirst(Shipped, text, replacement)), each => each.Contains(problem));
    }

    [Theory]
    [InlineData("", "", null)]
    [InlineData(
        "PlaceId: 2, Desc: the mystery gift, UserGroup: 5",
        "PlaceId: 7, Desc: x, UserGroup: 5",
        "no offer-wall position"
    )]
    [InlineData("UserGroup: 5, Show: 1 }", "UserGroup: 4, Show: 1 }", "offer-wall group is 3")]
    [InlineData("Show: 1 }", "Shown: 1 }", "Shown")]
    public void AnOfferWallRowThatNoPlayerWouldReadIsCaught(string text, string replacement, string? problem)
    {
        var shipped = File.ReadAllText(Path.Combine(Path.GetDirectoryName(ShippedPath())!, "offer_wall_group.yaml"));
        using var fixture = new Fixture();
        // An empty text stands for the unchanged document, which must give no problem; it is
        // paired with a null problem below.
        fixture.Write(
            "config/Ads/offer_wall_group.yaml",
            text.Length == 0 ? shipped : ReplaceFirst(shipped, text, replacement)
        );
        var problems = fixture
            .Lint()
            .Problems.Select(each => each.ToString())
            .Where(each => each.Contains("offer_wall_group"));
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }

    private static string ReplaceFirst(string text, string old, string replacement)
    {
        // Only the first match changes, so "Show: 1 }" spoils one row and leaves the later ones
        // whole. A phrase that is absent gives -1, and the slice then throws.
        var at = text.IndexOf(old, StringComparison.Ordinal);
        return text[..at] + replacement + text[(at + old.Length)..];
    }
}
