/*
 * Drives an input field through simulated pointer, text and key input and checks its text, caret,
 * focus, clipboard use and events. Field builds the widget under test and wires its events to the
 * two lists, so a test can compare the exact sequence of reports. Input is queued on the stage and
 * takes effect when a frame is stepped, which Type and Keys do themselves. Tests tap a field
 * first, because typed text goes only to the focused one.
 */
using Velmora.Engine.Platform;
using Velmora.Engine.Text;

namespace Velmora.Engine.Tests;

public sealed class InputFieldTests : CanvasTest
{
    private readonly List<string> changes = [];
    private readonly List<string> ended = [];

    /// <summary>
    /// The cast holds only while the stage runs on the simulated machine; its clipboard stands in
    /// for the system's.
    /// </summary>
    private SimulatedSystem Machine => (SimulatedSystem)Stage.Options.Machine;

    /// <summary>
    /// The caret is painted in the label's ink at the label's left edge: the box reaches from -150
    /// to 150 and the label is inset by 10, hence -140. Two steps left from the end of "héllo" put
    /// the caret at 3, so "XY" gives "hélXYlo". Moving the caret reports no change, and a typed
    /// string reports one, not one per character.
    /// </summary>
    [Fact]
    public void TypingGoesInAtTheCaretAndThePlaceholderShowsOnlyWhileEmpty()
    {
        var field = Field();
        Assert.True(field.Placeholder!.ActiveSelf);

        Tap(0, 0);
        Assert.Equal("4a2511", Paint()(-140, 0));
        Type("héllo");
        Keys(Key.Left, Key.Left);
        Type("XY");
        Keys(Key.Backspace, Key.Home);
        Type("¡");
        Assert.Equal(("¡hélXlo", 1), (field.Text, field.CaretPosition));
        Assert.False(field.Placeholder.ActiveSelf);
        Assert.Equal(["héllo", "hélXYlo", "hélXlo", "¡hélXlo"], changes);

        field.Text = "";
        Assert.True(field.Placeholder.ActiveSelf);
        Assert.Equal("", field.TextLabel!.Text);
    }

    [Fact]
    public void ThePointerPlacesTheCaretAndADragSelects()
    {
        var field = Field();
        field.Text = "abcdefgh";

        Tap(140, 0);
        Assert.Equal(8, field.CaretPosition);
        Tap(-140, 0);
        Assert.Equal(0, field.CaretPosition);

        // A press at one end and a release at the other selects all eight characters, and typing
        // then replaces the selection instead of inserting beside it.
        Press(-140, 0);
        Move(140, 0);
        Release(140, 0);
        Assert.Equal("abcdefgh", field.SelectedText);
        Type("z");
        Assert.Equal("z", field.Text);
    }

    /// <summary>
    /// Both halves of the emoji are refused by Validate and use up none of the limit, and the line
    /// break becomes a space in this single-line field. That leaves "abcd efgh", which the limit of
    /// 6 cuts to "abcd e".
    /// </summary>
    [Fact]
    public void PasteCopyAndCutGoThroughTheClipboardWithinTheLimitAndTheRules()
    {
        var field = Field();
        (field.CharacterLimit, field.Validate) = (6, typed => char.IsSurrogate(typed) ? '\0' : typed);
        Machine.ClipboardText = "ab😀cd\nefgh";

        Tap(0, 0);
        Keys(Key.Paste);
        Assert.Equal("abcd e", field.Text);

        field.Select(0, 2);
        Keys(Key.Cut);
        Assert.Equal(("cd e", "ab"), (field.Text, Machine.ClipboardText));
        Keys(Key.SelectAll, Key.Copy);
        Assert.Equal("cd e", Machine.ClipboardText);
    }

    [Theory]
    [InlineData("ก่า", 1)] // Thai: a consonant with its tone mark, then a vowel
    [InlineData("कि", 0)] // Devanagari: a consonant with its vowel sign
    [InlineData("한글", 1)] // Korean syllables
    [InlineData("é", 0)] // e and a combining accent
    public void TheCaretMovesAndDeletesWholeCharactersOfAnyScript(string text, int leftAfterOneBackspace)
    {
        var field = Field();
        // Decomposing makes each case several code units per visible character; a Korean syllable
        // becomes separate letters. A backspace that removed one unit would leave a broken
        // character, and the count of text elements would then be wrong.
        field.Text = text.Normalize(System.Text.NormalizationForm.FormD);
        Tap(0, 0);
        Keys(Key.Backspace);
        Assert.Equal(leftAfterOneBackspace, new System.Globalization.StringInfo(field.Text).LengthInTextElements);
        Keys(Key.Left);
        Assert.Equal(0, field.CaretPosition);
    }

    [Fact]
    public void OneFieldAtATimeTakesTheKeyboardUntilEnterEscapeOrAPressElsewhere()
    {
        var (upper, lower) = (Field(y: 100), Field(y: -100));
        lower.MultiLine = true;

        Tap(0, 100);
        Type("a");
        Tap(0, -100);
        Type("b");
        // Enter adds a line break here because the lower field is multi-line; in the single-line
        // upper field it ends the edit, so the "d" typed later goes nowhere.
        Keys(Key.Enter);
        Type("c");
        Assert.Equal(("a", "b\nc"), (upper.Text, lower.Text));
        Assert.Equal(["a"], ended);

        Tap(300, 300);
        Assert.False(lower.IsFocused);
        Tap(0, 100);
        Keys(Key.Enter);
        Type("d");
        Tap(0, 100);
        Keys(Key.Escape);
        Assert.Equal((false, "a"), (upper.IsFocused, upper.Text));
        // The four ends come from the tap on the other field, the tap on empty space, Enter and
        // Escape. Escape keeps the text.
        Assert.Equal(["a", "b\nc", "a", "a"], ended);

        upper.Interactable = false;
        Tap(0, 100);
        Type("e");
        Assert.Equal("a", upper.Text);
    }

    [Fact]
    public void AClonedFieldEditsItsOwnLabel()
    {
        var field = Field();
        field.Text = "one";

        var copy = field.Owner.Clone(Root).Get<InputField>()!;
        // Moved clear of the source field, which is 60 high at the centre, so that the tap can
        // reach only the copy.
        copy.Owner.AnchoredPosition = new Vector2(0, 150);
        Tap(0, 150);
        Type("!");

        Assert.Equal(("one", "one!"), (field.TextLabel!.Text, copy.TextLabel!.Text));
        Assert.NotSame(field.TextLabel, copy.TextLabel);
    }

    [Fact]
    public void AFocusedFieldAllocatesNothingWhileTheCaretBlinks()
    {
        var field = Field();
        field.Text = "Mira";
        Tap(0, 0);

        AssertAllocatesNothing(() => PaintedFrames(90));
        // Checked afterwards, since a field that had lost focus would have no blinking caret and
        // the measurement would prove nothing.
        Assert.True(field.IsFocused);
    }

    /// <summary>
    /// Both labels are made before the field and never assigned to it; tests read them through
    /// Placeholder and TextLabel, so the field has to find them in the box by itself.
    /// </summary>
    private InputField Field(float y = 0)
    {
        var box = Node(300, 60, y: y);
        box.Add<Image>();
        new SceneObject("Placeholder", box).Add(new Label { Text = "Your name" }).Owner.Stretch();
        var ink = Color.FromRgb(0x4a2511);
        new SceneObject("Text", box)
            .Add(new Label { Align = TextAlign.Left, Color = ink })
            .Owner.Stretch(new Edges(10));
        var field = box.Add<InputField>();
        field.Changed += changes.Add;
        field.EditEnded += ended.Add;
        return field;
    }

    private void Type(string text)
    {
        Stage.InputQueue.Type(text);
        Step();
    }

    /// <summary>
    /// One frame per key, so that presses are handled separately and in the order given.
    /// </summary>
    private void Keys(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Stage.InputQueue.PressKey(key);
            Step();
        }
    }
}
