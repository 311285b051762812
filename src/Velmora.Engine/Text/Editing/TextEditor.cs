using System.Globalization;
using System.Text;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Text;

/// <summary>The text, caret and selection of an input field, with the rules for what may be entered.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The end of the selection at which the caret is not.</summary>
    public int Anchor { get; private set; }

    /// <summary>The most UTF-16 units that the text may have; zero for no limit.</summary>
    public int Limit { get; set; }
    public bool MultiLine { get; set; }
    public Func<char, char>? Validate { get; set; }

    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Replace(string text)
    {
        (Text, Caret, Anchor) = ("", 0, 0);
        Insert(text);
    }

    /// <summary>Puts as much of <paramref name="entered"/> as is allowed in place of the selection.</summary>
    public void Insert(string entered)
    {
        var allowed = Allowed(entered);
        var room = Limit > 0 ? Limit - (Text.Length - (SelectionEnd - SelectionStart)) : int.MaxValue;
        var length = 0;
        while (length < allowed.Length && After(allowed, length) <= room)
            length = After(allowed, length);
        if (length > 0)
            ReplaceSelection(allowed[..length]);
    }

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!select)
            Anchor = Caret;
    }

    public void MoveLeft(bool select) => MoveTo(HasSelection && !select ? SelectionStart : Before(Text, Caret), select);

    public void MoveRight(bool select) => MoveTo(HasSelection && !select ? SelectionEnd : After(Text, Caret), select);

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void DeleteBackward()
    {
        if (!HasSelection)
            MoveLeft(select: true);
        ReplaceSelection("");
    }

    public void DeleteForward()
    {
        if (!HasSelection)
            MoveRight(select: true);
        ReplaceSelection("");
    }

    /// <summary>
    /// Applies a key that edits the line by itself: deleting, stepping along it, selecting all and the clipboard's
    /// three. False for any other key, which is the field's to answer.
    /// </summary>
    public bool Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                DeleteBackward();
                return true;
            case Key.Delete:
                DeleteForward();
                return true;
            case Key.Left:
                MoveLeft(select: false);
                return true;
            case Key.Right:
                MoveRight(select: false);
                return true;
            case Key.SelectAll:
                SelectAll();
                return true;
            case Key.Copy or Key.Cut:
                if (HasSelection)
                    Clipboard.Text = Selection;
                if (HasSelection && key == Key.Cut)
                    DeleteBackward();
                return true;
            case Key.Paste:
                Insert(Clipboard.Text);
                return true;
            default:
                return false;
        }
    }

    private static int After(string text, int index) => index + StringInfo.GetNextTextElementLength(text, index);

    private static int Before(string text, int index)
    {
        var start = 0;
        while (start < index && After(text, start) < index)
            start = After(text, start);
        return start;
    }

    private void ReplaceSelection(string text)
    {
        var start = SelectionStart;
        Text = string.Concat(Text.AsSpan(0, start), text, Text.AsSpan(SelectionEnd));
        MoveTo(start + text.Length, select: false);
    }

    private string Allowed(string entered)
    {
        var allowed = new StringBuilder();
        foreach (var typed in entered.ReplaceLineEndings(MultiLine ? "\n" : " "))
        {
            var character = Validate?.Invoke(typed) ?? typed;
            if (character == '\n' || !char.IsControl(character))
                allowed.Append(character);
        }
        return allowed.ToString();
    }
}
