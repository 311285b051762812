/*
 * Covers the debug commands at two levels. Most tests hand made-up table rows to the command log
 * and read its text, which shows how a row's type, fixed number and typed inputs decide what is
 * called. The others open real windows, to check that the level's menu takes taps above a guide
 * and that the panel sorts its groups and reuses its buttons.
 */
using Velmora.Client.Tests.App;
using Velmora.Client.UI;
using Velmora.Engine.UI;
using VelmSDK.Config;

namespace Velmora.Client.Tests.DebugTools;

/// <summary>
/// The command panel: how its rows run and log, and how it lays out their groups; and the level's menu over a guide.
/// </summary>
public sealed class DebugPanelTests() : ShellTest(gamePackage: true)
{
    /// <summary>
    /// The name serves both as the button's text and as the command to call. A param1 of 0 means
    /// that the row brings no number of its own.
    /// </summary>
    private static TableGlobal_Debug Row(string type, string name, int param1 = 0, int inputs = 0, int id = 1) =>
        new()
        {
            id = id,
            TypeText = type,
            ButtonText = name,
            CallIdOrName = name,
            Param1 = param1,
            InputParamCount = inputs,
        };

    [Fact]
    public void TheLevelsDebugMenuDrawsAndTakesTheTapAboveAGuide()
    {
        var guide = new SceneObject("Bubble", UIRoot.Instance.guideRoot) { Size = new Vector2(1400, 800) }
            .Add<QMEmptyRaycast>()
            .Owner;
        var menu = UIManager.Instance.OpenCookingWindow(GameDebugUIController.AssetPath)!;
        Step(30);
        var row = menu.Owner.Find(Velmora.Client.Views.GameDebugUIView.Close.Path)!;
        // Puts the guide's tap-catching area, 1400 by 800, right over the row, so the hit test has
        // to choose between the two.
        guide.Position = row.Position;
        Step();

        Assert.True(HitTest.TopAt(row.LocalToScreen(row.Rect.Center))!.IsWithin(menu.Owner));
    }

    [Fact]
    public void RowsRunTheirCommandsWithTheNumbersTheyTakeAndNumberTheirLines()
    {
        var log = new DebugCommandLog();

        // No typed number is needed, so the command is called with none: one would be refused.
        log.Run(Row("a", nameof(DebugCmdExecute.GetAdBufferStatus)), "", "");
        // "two" is no number, so the command is not called, yet the refusal still uses up line
        // number 2.
        log.Run(Row("a", nameof(DebugCmdExecute.SetRenderTextureAntiAliasing), inputs: 1), "two", "");
        // Spaces around a typed number are accepted.
        log.Run(Row("a", nameof(DebugCmdExecute.SetRenderTextureAntiAliasing), inputs: 1), " 2 ", "");
        // Here the row's own number, 4, takes the place of a typed one.
        log.Run(Row("a", nameof(DebugCmdExecute.SetRenderTextureAntiAliasing), param1: 4), "", "");

        Assert.Empty(TakeProblems());
        Assert.Equal(
            "\n1 client method [GetAdBufferStatus] called"
                + "\n2 [SetRenderTextureAntiAliasing] need to input [1] args"
                + "\n3 client method [SetRenderTextureAntiAliasing] called"
                + "\n4 client method [SetRenderTextureAntiAliasing] called",
            log.Text
        );
    }

    [Fact]
    public void ACommandThatCannotTakeTheRowsNumberSaysItFailedRatherThanCalled()
    {
        var log = new DebugCommandLog();

        // The command takes no number, so passing it the row's 5 makes the call fail. The log must
        // then say so, and the problem is reported too.
        log.Run(Row("a", nameof(DebugCmdExecute.GetAdBufferStatus), param1: 5), "", "");

        Assert.StartsWith("\n1 client method [GetAdBufferStatus] failed: ", log.Text, StringComparison.Ordinal);
        Assert.NotEmpty(TakeProblems());
    }

    [Fact]
    public void AServerCommandSaysThatItIsNotSupportedAndAMissingCommandTouchesNoLine()
    {
        var log = new DebugCommandLog();

        log.Run(Row("s", "1001", param1: 7), "", "");
        // Two numbers are needed and "x" is not one, so the row is refused like one with an input
        // missing.
        log.Run(Row("s", "1002", inputs: 2), "3", "x");
        // A command that is not found is reported as a problem only: it gets no line, and the
        // count stays at 2.
        log.Run(Row("s", "NoSuchCommand", id: 12), "", "");

        Assert.Equal("\n1 server cmd [1001][7] not supported\n2 server cmd [1002][0] need to input [2] args", log.Text);
        Assert.Equal(2, log.cmdCount);
        Assert.Contains(
            TakeProblems(),
            problem =>
                problem.Contains(
                    "No Debug Function found, cmd(12), function name = NoSuchCommand",
                    StringComparison.Ordinal
                )
        );
    }

    [Fact]
    public void GroupsAreSortedByOrdinalAndRebuildingKeepsOnlyTheButtonsItNeeds()
    {
        StartWindows();
        TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        var panel = UIManager.Instance.OpenCookingWindow<UIDebugPanelController>(UIDebugPanelController.AssetPath)!;

        panel.Build([Row("b", "QuitApp"), Row("a", "ClearStorage"), Row("Z", "SendNotification"), Row("a", "QuitApp")]);
        // Ordinal order puts capitals before small letters, so "Z" comes first, where a sort by
        // language would put it last. The two rows of group "a" share one button.
        Assert.Equal(["Z", "a", "b"], panel.Groups.Select(button => button.Owner.Name));
        panel.ShowGroup("a");
        Assert.Equal(["ClearStorage", "QuitApp"], panel.Commands.Select(button => button.Owner.Name));

        var first = panel.Groups[0].Owner;
        // Going from three groups to one keeps the first button's object under its new name, and
        // no other child stays active.
        panel.Build([Row("c", "QuitApp")]);
        Assert.Equal(["c"], panel.Groups.Select(button => button.Owner.Name));
        Assert.Same(first, panel.Groups[0].Owner);
        Assert.Single(panel.Groups[0].Owner.Parent!.Children, child => child.ActiveSelf);
    }
}
