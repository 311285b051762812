/*
 * Looks at the console's layout without opening its window: the option members are grouped by
 * category and put in order from their attributes. The checks cover the order of categories, the
 * order inside a category, and members that must stay out of the list. A second test covers the
 * parsing of the digits that choose boosts for a level jump.
 */
using System.ComponentModel;
using System.Reflection;
using Velmora.Client.Wallet;

namespace Velmora.Client.Tests.DebugTools;

/// <summary>What the debug console lists, and the options that read their own typed values.</summary>
public sealed class DebugConsoleTests
{
    /// <summary>
    /// Throws for a member without a display name, so it suits only members that are known to carry
    /// one.
    /// </summary>
    private static string Label(MemberInfo member) => member.GetCustomAttribute<DisplayNameAttribute>()!.DisplayName;

    [Fact]
    public void TheConsoleListsTheOptionsByCategoryInOrderAndHidesWhatIsPrivate()
    {
        var layout = DebugConsole.Layout();
        var categories = layout.Select(group => group.Category).ToList();

        // Comparing with the distinct list shows that no category is split into two groups.
        Assert.Equal(categories.Distinct(), categories);
        Assert.Equal(DebugConsoleOptions.categoryCurrency, categories[0]);
        Assert.Contains(DebugConsoleOptions.categoryTest, categories);
        var currency = layout[0].Members;
        // Declaration order holds where no priority is given, properties and methods alike.
        Assert.Equal(["修改钥匙数", "10万Coin", "10万装修币"], currency.Take(3).Select(Label));
        var names = layout.SelectMany(group => group.Members).Select(member => member.Name).ToList();
        Assert.DoesNotContain("HideDebugPanel", names);
        Assert.DoesNotContain("OnPropertyChanged", names);
        Assert.DoesNotContain("JumpBoosts", names);

        var functions = layout.Single(group => group.Category == DebugConsoleOptions.categoryFunction).Members;
        var ranked = functions.Select(member => member.Name).ToList();
        // Together the three checks fix one order: LevelId, StarMNum, DebugUnlockLevel,
        // JumpCooking.
        Assert.True(ranked.IndexOf("LevelId") < ranked.IndexOf("StarMNum"));
        Assert.True(ranked.IndexOf("DebugUnlockLevel") < ranked.IndexOf("JumpCooking"));
        Assert.True(ranked.IndexOf("StarMNum") < ranked.IndexOf("DebugUnlockLevel"));
    }

    /// <summary>
    /// Each digit names one boost by itself, so "1239" is four boosts and not one number. The
    /// result keeps the boosts' own order, as "21" shows, and digits that name none, such as 4 and
    /// 5, are passed over.
    /// </summary>
    [Theory]
    [InlineData(
        "1239",
        new[]
        {
            BoostTypeEnum.E_SupperCook,
            BoostTypeEnum.E_DoubleProfit,
            BoostTypeEnum.E_InstantCook,
            BoostTypeEnum.E_AddComboTime,
        }
    )]
    [InlineData("9", new[] { BoostTypeEnum.E_AddComboTime })]
    [InlineData("21", new[] { BoostTypeEnum.E_SupperCook, BoostTypeEnum.E_DoubleProfit })]
    [InlineData("45", new BoostTypeEnum[0])]
    [InlineData("", new BoostTypeEnum[0])]
    public void ALevelJumpTakesTheBoostsThatItsDigitsName(string digits, BoostTypeEnum[] boosts) =>
        Assert.Equal(boosts, DebugConsoleOptions.JumpBoosts(digits));
}
