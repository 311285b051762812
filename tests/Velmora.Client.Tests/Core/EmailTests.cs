namespace Velmora.Client.Tests.Core;

public sealed class EmailTests
{
    [Theory]
    [InlineData("  mira.cook@velmora.kitchen  ", true)]
    [InlineData("a.b-c_d@mail.example.co", true)]
    [InlineData("mira@kitchen", false)]
    [InlineData("mira@k.com", false)]
    [InlineData("mira@kitchen.c", false)]
    [InlineData("mira@kitchen.abcdefghij", false)]
    [InlineData("mira.@kitchen.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AcceptsWhatThePatternDescribes(string? email, bool accepted) =>
        Assert.Equal(accepted, CommonUtils.IsEmail(email));

    [Theory]
    [InlineData(
        "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa!"
    )]
    [InlineData("a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a.a")]
    [InlineData("mira@aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public async Task TypedTextWithoutAnAddressIsRefusedAtOnce(string typed)
    {
        // A backtracking match takes ages for a few dozen letters; this one is linear in the text. The check runs
        // apart, so that a slow match fails the test rather than holding the run.
        var check = Task.Run(() =>
        {
            for (var i = 0; i < 100; i++)
                Assert.False(CommonUtils.IsEmail(typed + new string('a', i)));
        });

        await check.WaitAsync(Waits.Deadline);
    }
}
