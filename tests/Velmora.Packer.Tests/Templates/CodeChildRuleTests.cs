namespace Velmora.Packer.Tests.Templates;

/// <summary>
/// Which children the lint reads out of a window's code as bound by a whole written path, so that renaming one in
/// the window's template fails the lint; paths under another node or built from parts are left to the window's run.
/// </summary>
public sealed class CodeChildRuleTests
{
    public static TheoryData<string, string[]> Code =>
        new()
        {
            { "BindEvent(\"Root/Close\", OnClose);", ["Root/Close"] },
            { "BindEvent(\"Panel/Buy\", () => Buy(), playAudio: false);", ["Panel/Buy"] },
            { "Count = GetItem<Label>(\"TopGameUI/Image/NumberText\");", ["TopGameUI/Image/NumberText"] },
            { "if (TryGetItem(\"Root/DebugButton\", out var debug))", ["Root/DebugButton"] },
            { "BindEvent(\"Root/Close\", null, _ => Close());", ["Root/Close"] },
            // Under another node, or on another window.
            { "BindEvent(\"OKtButton\", BGUI, _ => OnClickOk(), playAudio: false);", [] },
            { "var cell = GetItem(\"Text\", row);", [] },
            { "if (TryGetItem(\"Text\", out var text, row))", [] },
            { "dlg.BindEvent(\"Moreguest/Title/close\", OnClickClose);", [] },
            // Built from parts.
            { "GetItem(\"Buff/Buff\" + i);", [] },
            { "BindEvent($\"Root/{Panel}/Close\", Close);", [] },
            { "BindEvent(Bottom + \"__PlayButton\", OnPlayAgain);", [] },
        };

    [Theory]
    [MemberData(nameof(Code))]
    public void TheChildrenThatCodeBindsByAWrittenPathAreFound(string line, string[] children) =>
        Assert.Equal(
            children,
            CodeChildRule
                .BindingsIn(["public sealed class UIShopController : UIWindow", line])
                .Select(found => found.Child)
        );

    [Fact]
    public void EachPathBelongsToTheClassWhoseBodyHoldsIt()
    {
        string[] file =
        [
            "public sealed partial class GameUIController",
            "{",
            "    private sealed class RunState { public string Format = \"{0}\"; }",
            "    protected void Awake() => BindEvent(\"PauseButton\", Pause);",
            "}",
            "internal sealed class PauseControllerImp",
            "{",
            "    public void Bind() => GetItem(\"Root/Continue\");",
            "}",
        ];

        Assert.Equal(
            [(4, "GameUIController", "PauseButton"), (8, "PauseControllerImp", "Root/Continue")],
            CodeChildRule.BindingsIn(file)
        );
    }
}
