using System.Reflection;
using Velmora.Driver;
using Velmora.Driver.Shots;

namespace Journeys;

/// <summary>The picture tool runs each screen for as long as the screen's own class asks before it photographs it.</summary>
public sealed class ShowcaseSettleTests
{
    [Fact]
    public void EveryShowcaseSettlesForTheTimeItsClassGives()
    {
        var wrong =
            from showcase in Registry.All<IShowcase>()
            let own = OwnSettleSeconds(showcase)
            where own is { } seconds && seconds != showcase.SettleSeconds
            select $"{showcase.Name}: {own} s asked, {showcase.SettleSeconds} s waited";

        Assert.Empty(wrong);
    }

    /// <summary>The settle time that the nearest class to declare one gives, read as the class itself reads it.</summary>
    private static double? OwnSettleSeconds(IShowcase showcase)
    {
        for (var type = showcase.GetType(); type != null; type = type.BaseType)
        {
            var property = type.GetProperty(
                nameof(IShowcase.SettleSeconds),
                BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly
            );
            if (property != null)
                return (double)property.GetValue(showcase)!;
        }
        return null;
    }
}
