/*
 * Exercises the memory inspector panel by flipping a static switch, running a frame and then
 * reading the controls that the panel drew. The switch is only a request: the panel component
 * appears in or leaves the scene by the time the next frame has run, so a Step stands between each
 * change and its check. The last test leaves the panel alone and measures the row helpers on the
 * surface of the base class.
 */
using Velmora.Client.DebugTools;
using Velmora.Client.UI;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.DebugTools.Inspector;

/// <summary>The panel that the console switches on, and the rows of the widget layer that it is drawn with.</summary>
public sealed class InspectorPanelTests : InspectorTest
{
    [Fact]
    public void TheConsolesOptionSwitchesThePanelOnceOnAndOff()
    {
        // The switch is static, so it is put into a known state first. Assigning true again after
        // the option's call must not add a second panel, which Assert.Single checks.
        InGameMemInspector.On = false;
        DebugConsoleOptions.Current.InGameMemInspect();
        InGameMemInspector.On = true;
        Step();

        Assert.True(InGameMemInspector.On);
        var panel = Assert.Single(Scenes.FindAll<MBCodeMemInspector>());
        Assert.Equal("Framework.InGameMemInspector", panel.Owner.Name);

        DebugConsoleOptions.Current.InGameMemInspect();
        Step();
        Assert.False(InGameMemInspector.On);
        Assert.Empty(Scenes.FindAll<MBCodeMemInspector>());
    }

    [Fact]
    public void TheBackKeyTakesThePanelAwayBeforeAnythingItCovers()
    {
        InGameMemInspector.On = true;
        Step();

        Assert.True(UIManager.Instance.PressBack());
        Step();
        Assert.False(InGameMemInspector.On);
        Assert.Empty(Scenes.FindAll<MBCodeMemInspector>());
        // With the panel gone the key reaches what lies beneath, here nothing.
        Assert.False(UIManager.Instance.PressBack());
    }

    [Fact]
    public void TheTypedTypesClassWideMembersFollowTheOptionsAndAMisspeltNameShowsNull()
    {
        InGameMemInspector.On = true;
        Step();
        var panel = Scenes.FindFirst<MBCodeMemInspector>()!;
        // Folds are keyed by path, and a class-wide walk starts at the type's own name. Game is a
        // property, so opening the fold is not enough to show it.
        panel.v.isFoldout["Framework.Main"] = true;
        Step();
        Assert.DoesNotContain(panel.Controls, control => control.Name == "Game");

        panel.v.options.showProperties = true;
        Step();
        Assert.Contains(panel.Controls, control => control.Name == "Game");

        panel.inputType = "Framework.Mian";
        Step();
        // The value is drawn as the control right after its label, hence row + 1 below.
        var row = panel
            .Controls.ToList()
            .FindIndex(control => control.Text == "Framework.Mian" && control.Kind == GuiControlKinds.Label);
        Assert.Equal("null", panel.Controls[row + 1].Text);
        InGameMemInspector.On = false;
    }

    [Fact]
    public void LabelsEndAtTheLabelColumnWhateverTheIndentAndTogglesStepIn()
    {
        Surface.Body = _ =>
        {
            GUITools.SetLabelWidth(250);
            using var outer = GUITools.Indent();
            using var inner = GUITools.Indent();
            GUITools.LabelField("deep");
            GUITools.Toggle("on", true);
        };
        Step();

        var box = Surface.Controls.First(control => control.Kind == GuiControlKinds.Box);
        // Two indents take 30 units, drawn as one box. The label column ends at 250 whatever the
        // depth, so the label starts at 30 and keeps 250 - 30 = 220.
        Assert.Equal((0, 30), (box.Rect.X, box.Rect.Width));
        Assert.Equal((30, 220), (Control("deep").Rect.X, Control("deep").Rect.Width));
        // A toggle stands 7 units further in than a label at the same depth: 30 + 7.
        Assert.Equal(37, Control("on").Rect.X);
        // Disposing both scopes must bring the level back to zero, or later rows would start
        // indented.
        Assert.Equal(0, GUITools.indentLevel);
    }
}
