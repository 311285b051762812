using Velmora.Engine.Platform;
using Velmora.Engine.Text;

namespace Velmora.Engine.UI;

/// <summary>
/// A box that the player types into, in any script. A press puts the caret there and a drag selects; typing, the
/// arrows, paste, copy and cut work as they do elsewhere. The label shows the text, scrolled to the caret; the
/// placeholder shows while there is none. One field at a time takes the keyboard.
/// </summary>
public class InputField : Control, IPointerDown, IDragBegin, IDrag, IPressElsewhere
{
    /// <summary>Far enough to reach either end of any line.</summary>
    private const float AcrossAnyLine = 1e6f;

    private readonly TextEditor editor = new();
    private InputView? view;
    private Label? boundLabel;

    /// <summary>When none is set, the label of the child "Text". It never shrinks, and wraps only on many lines.</summary>
    public Label? TextLabel
    {
        get => field ??= IsAttached ? Owner.Find<Label>("Text") : null;
        set
        {
            field = value;
            Bind();
        }
    }

    /// <summary>When none is set, the child "Placeholder": shown only while the text is empty.</summary>
    public SceneObject? Placeholder
    {
        get => field ??= IsAttached ? Owner.Find("Placeholder") : null;
        set
        {
            field = value;
            ShowText();
        }
    }

    public string Text
    {
        get => editor.Text;
        set
        {
            var before = editor.Text;
            editor.Replace(value ?? "");
            ShowText();
            if (editor.Text != before)
                Changed?.Invoke(editor.Text);
        }
    }

    /// <summary>The most UTF-16 units that the text may have; zero for no limit. It holds for pasted text too.</summary>
    public int CharacterLimit
    {
        get => editor.Limit;
        set => editor.Limit = Math.Max(0, value);
    }

    /// <summary>Enter begins a new line instead of ending the editing.</summary>
    public bool MultiLine
    {
        get => editor.MultiLine;
        set
        {
            editor.MultiLine = value;
            Bind();
        }
    }

    /// <summary>Decides each character that is typed or pasted: it gives back that character, another, or '\0' to refuse it.</summary>
    public Func<char, char>? Validate
    {
        get => editor.Validate;
        set => editor.Validate = value;
    }

    /// <summary>Called with the text whenever it has changed, by typing or by code.</summary>
    public Action<string>? Changed { get; set; }

    /// <summary>Called with the text when the field lets go of the keyboard: Enter, Escape, a press elsewhere.</summary>
    public Action<string>? EditEnded { get; set; }

    public bool IsFocused { get; private set; }

    public int CaretPosition => editor.Caret;

    /// <summary>The selected text; empty when nothing is selected.</summary>
    public string SelectedText => editor.Selection;

    /// <summary>Takes the keyboard, with the caret at the end of the text.</summary>
    public void Focus()
    {
        if (IsFocused || !CanInteract)
            return;
        if (Stage.Current.System<Keyboard>().Owner is { } other && other != this)
            other.EndEdit();
        Stage.Current.System<Keyboard>().Owner = this;
        IsFocused = true;
        editor.MoveTo(editor.Text.Length, select: false);
        ShowCaret();
    }

    /// <summary>Lets go of the keyboard, if it has it.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        if (Stage.Current.System<Keyboard>().Owner == this)
            Stage.Current.System<Keyboard>().Owner = null;
        if (view != null)
            view.IsFocused = false;
        EditEnded?.Invoke(editor.Text);
    }

    /// <summary>Selects the text between two places, with the caret at the second.</summary>
    public void Select(int from, int to)
    {
        editor.MoveTo(from, select: false);
        editor.MoveTo(to, select: true);
        ShowCaret();
    }

    void IPointerDown.OnPointerDown(PointerEvent pointer)
    {
        Focus();
        if (IsFocused && IndexAt(pointer.Position) is { } index)
        {
            editor.MoveTo(index, select: false);
            ShowCaret();
        }
    }

    /// <summary>A field of one line leaves an upright drag to the list it stands in.</summary>
    bool IDrag.PrefersDrag(Vector2 direction) => MultiLine || MathF.Abs(direction.X) >= MathF.Abs(direction.Y);

    void IDragBegin.OnBeginDrag(PointerEvent pointer)
    {
        if (IsFocused && IndexAt(pointer.PressPosition) is { } index)
            editor.MoveTo(index, select: false);
    }

    void IDrag.OnDrag(PointerEvent pointer)
    {
        if (IsFocused && IndexAt(pointer.Position) is { } index)
        {
            editor.MoveTo(index, select: true);
            ShowCaret();
        }
    }

    void IPressElsewhere.OnPressElsewhere() => EndEdit();

    protected override void OnEnable() => Bind();

    protected override void OnDisable() => EndEdit();

    protected internal override void OnUpdate()
    {
        if (!IsFocused)
            return;
        if (!CanInteract)
        {
            EndEdit();
            return;
        }

        var before = editor.Text;
        if (Input.TypedText.Length > 0)
            editor.Insert(Input.TypedText);
        if (Input.PressedKey is { } key)
            Press(key);
        if (editor.Text != before)
        {
            ShowText();
            Changed?.Invoke(editor.Text);
        }
    }

    private void Press(Key key)
    {
        switch (key)
        {
            case Key.Enter when MultiLine:
                editor.Insert("\n");
                break;
            case Key.Enter or Key.Escape:
                EndEdit();
                return;
            case Key.Up or Key.Down when view != null:
                editor.MoveTo(view.IndexFromCaret(key == Key.Up ? -1 : 1, 0), select: false);
                break;
            case Key.Home or Key.End when view != null:
                editor.MoveTo(view.IndexFromCaret(0, key == Key.Home ? -AcrossAnyLine : AcrossAnyLine), select: false);
                break;
            default:
                editor.Press(key);
                break;
        }
        ShowCaret();
    }

    /// <summary>The place in the text nearest to a point of the screen.</summary>
    private int? IndexAt(Vector2 screenPoint) =>
        view != null && TextLabel is { } label ? view.IndexAt(label.Owner.ScreenToLocal(screenPoint)) : null;

    /// <summary>Makes the label show the field's text, caret and selection.</summary>
    private void Bind()
    {
        if (boundLabel != null && boundLabel != TextLabel)
            boundLabel.View = null;
        boundLabel = TextLabel;
        if (boundLabel == null)
        {
            view = null;
            return;
        }
        view = new InputView(boundLabel, editor) { IsFocused = IsFocused };
        // What players type is shown as typed, and it scrolls rather than shrinks.
        (boundLabel.View, boundLabel.RichText, boundLabel.Shrink, boundLabel.Wrap) = (view, false, false, MultiLine);
        ShowText();
    }

    private void ShowText()
    {
        boundLabel?.Text = editor.Text;
        Placeholder?.SetActive(editor.Text.Length == 0);
    }

    private void ShowCaret()
    {
        if (view == null)
            return;
        view.IsFocused = IsFocused;
        view.RestartBlink();
    }

    /// <summary>Which field of the stage the keyboard types into.</summary>
    private sealed class Keyboard : StageSystem
    {
        public InputField? Owner { get; set; }
    }
}
