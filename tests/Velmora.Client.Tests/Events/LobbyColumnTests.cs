using Velmora.Client.Events;
using Velmora.Config;

namespace Velmora.Client.Tests.Events;

/// <summary>The home screen's column of event buttons, in the order of the global config's "sequence" table.</summary>
public sealed class LobbyColumnTests : EventTest
{
    private sealed class Button : Behaviour;

    private void Sequence(params string[] keys)
    {
        var rows = string.Join(",", keys.Select(key => $"{{\"ActivityTpye\":\"{key}\"}}"));
        Files["Cooking/CommonConfig/global"] =
            $"{{\"shop\":[],\"global\":[{{\"maxuserenergy\":30}}],\"boosts\":[],\"sequence\":[{rows}]}}";
        CookingGlobalConfigManager.Instance.InitConfigs();
    }

    /// <summary>The column with its inert first child, and no event running, so that it makes no button itself.</summary>
    private static (SceneObject Column, ActivityButtonListController List) Column()
    {
        var column = new SceneObject("InsertActivityGroup");
        _ = new SceneObject("Spacer", column);
        return (column, column.Add<ActivityButtonListController>());
    }

    private static void Add(ActivityButtonListController list, SceneObject column, params string[] classes)
    {
        foreach (var buttonClass in classes)
            list.AddActivityScript(buttonClass, new SceneObject(buttonClass, column).Add<Button>());
    }

    [Theory]
    // Configured buttons stand first, in the table's order, and the rest follow in the order they came.
    [InlineData(
        "1008 1006",
        "Spacer MysteryBoxButtonController PiggyBankButtonController WinStreakButtonController ComboMasterButtonController"
    )]
    // A row whose button is missing still takes its place, so the next configured one stands a place further on.
    [InlineData(
        "1008 1004 1006",
        "Spacer MysteryBoxButtonController WinStreakButtonController PiggyBankButtonController ComboMasterButtonController"
    )]
    // No table: the order they came.
    [InlineData(
        "",
        "Spacer WinStreakButtonController MysteryBoxButtonController ComboMasterButtonController PiggyBankButtonController"
    )]
    public void TheTablesButtonsStandFirstAtTheirRowsAndTheOthersFollowAsTheyCame(string keys, string order)
    {
        Sequence(keys.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var (column, list) = Column();
        Add(
            list,
            column,
            "WinStreakButtonController",
            "MysteryBoxButtonController",
            "ComboMasterButtonController",
            "PiggyBankButtonController"
        );

        list.UpdateSibling();
        list.ReloadFromData(null);

        Assert.Equal(order, string.Join(' ', column.Children.Select(child => child.Name)));
    }
}
