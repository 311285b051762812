namespace Velmora.Packer.Tests.Motion;

/// <summary>
/// The truck's banknote rains against the shipped animation: a note that a rain shows without setting where it starts
/// or how much it is seen would start where the last flight to the score left it, faded out, and fails the lint.
/// </summary>
public sealed class TruckCashRainRuleTests
{
    private const string TruckAnimation = "anim/truck/truck.yaml";

    [Theory]
    [InlineData(
        "\"02\": { active: { 0: true }, alpha: { 0: 1 }, position: { 0: [-46, 242]",
        "\"02\": { active: { 0: true }, position: { 0: [-46, 242]",
        "The rain CharacterCoin_NotesNormal leaves note 02's alpha"
    )]
    [InlineData(
        "\"03\": { active: { 0: true }, alpha: { 0: 1 }, position: { 0: [-19, 274], 0.024: [-19, 274], ",
        "\"03\": { active: { 0: true }, alpha: { 0: 1 }, position: { 0.024: [-19, 274], ",
        "The rain CharacterCoin_NotesPerfect leaves note 03's position"
    )]
    public void ANoteThatARainDoesNotResetFailsTheLint(string text, string changed, string problem)
    {
        var problems = ShippedContent.LintChanged(TruckAnimation, text, changed);

        Assert.Contains(problems, each => each.What.Contains(problem, StringComparison.Ordinal));
    }
}
