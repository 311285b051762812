using System.Diagnostics;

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
    public void TypedTextWithoutAnAddressIsRefusedAtOnce(string typed)
    {
        // A backtracking match takes ages for a few dozen letters; this one is linear in the text.
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 100; i++)
            Assert.False(CommonUtils.IsEmail(typed + new string('a', i)));

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 2);
    }
}
