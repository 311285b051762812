using System.Text;

namespace Velmora.Engine;

public enum Key
{
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,

    /// <summary>The platform's paste shortcut; the three below are its other editing shortcuts.</summary>
    Paste,
    Copy,
    Cut,
    SelectAll,
}

/// <summary>
/// Takes the host's input and deals it out to frames. A frame sees at most one press, release or key, so a
/// click quicker than a frame is not lost and typing keeps its order.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<Entry> waiting = new();
    private readonly StringBuilder typed = new();

    private enum Kind
    {
        Move,
        Press,
        Release,
        Wheel,
        Key,
        Text,
    }

    public bool IsEmpty => waiting.Count == 0;

    internal Vector2 Position { get; private set; } = -Vector2.One;
    internal bool IsDown { get; private set; }
    internal bool WasPressed { get; private set; }
    internal bool WasReleased { get; private set; }
    internal Vector2 WheelDelta { get; private set; }
    internal Key? PressedKey { get; private set; }
    internal string TypedText { get; private set; } = "";

    public void MovePointer(Vector2 screenPoint) => waiting.Enqueue(new Entry(Kind.Move, screenPoint));

    public void PressPointer(Vector2 screenPoint) => waiting.Enqueue(new Entry(Kind.Press, screenPoint));

    public void ReleasePointer(Vector2 screenPoint) => waiting.Enqueue(new Entry(Kind.Release, screenPoint));

    /// <summary>Turns the wheel by notches; positive y is away from the user.</summary>
    public void TurnWheel(Vector2 notches) => waiting.Enqueue(new Entry(Kind.Wheel, notches));

    public void PressKey(Key key) => waiting.Enqueue(new Entry(Kind.Key, Key: key));

    public void Type(string text) => waiting.Enqueue(new Entry(Kind.Text, Text: text));

    internal void BeginFrame()
    {
        WasPressed = WasReleased = false;
        WheelDelta = Vector2.Zero;
        PressedKey = null;
        typed.Clear();
        while (!WasPressed && !WasReleased && PressedKey == null && waiting.TryDequeue(out var entry))
            Apply(entry);
        TypedText = typed.ToString();
    }

    private void Apply(Entry entry)
    {
        switch (entry.Kind)
        {
            case Kind.Move:
                Position = entry.Vector;
                break;
            case Kind.Press:
                (Position, WasPressed, IsDown) = (entry.Vector, !IsDown, true);
                break;
            case Kind.Release:
                (Position, WasReleased, IsDown) = (entry.Vector, IsDown, false);
                break;
            case Kind.Wheel:
                WheelDelta += entry.Vector;
                break;
            case Kind.Key:
                PressedKey = entry.Key;
                break;
            case Kind.Text:
                typed.Append(entry.Text);
                break;
        }
    }

    private readonly record struct Entry(Kind Kind, Vector2 Vector = default, Key Key = default, string? Text = null);
}
