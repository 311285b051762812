using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>
/// A record or a collection of the save: a value that is emptied and filled in place, never replaced. Each knows the
/// time of the latest change in it or anywhere inside it, so that the writer can reuse the JSON of what has not changed.
/// </summary>
public abstract class SaveNode
{
    // The records and collections that hold this one, as far as the writer has seen: one, or a list when shared.
    private object? holders;

    /// <summary>The <see cref="ChangeClock"/> time of the latest change in this node or below it.</summary>
    internal long ChangedAt { get; private set; }

    public abstract void Clear();

    internal abstract void Write(SaveWriter writer);

    /// <summary>Adds what the JSON holds to the present content, without counting a change.</summary>
    internal abstract void Read(JsonElement json);

    /// <summary>Notes that the node is inside another, whose JSON therefore changes with it.</summary>
    internal void HeldBy(SaveNode holder)
    {
        switch (holders)
        {
            case null:
                holders = holder;
                break;
            case SaveNode single when single != holder:
                holders = new List<SaveNode> { single, holder };
                break;
            case List<SaveNode> several when !several.Contains(holder):
                several.Add(holder);
                break;
        }
    }

    /// <summary>Marks this node and every node that holds it as changed now.</summary>
    protected void Touch() => MarkChanged(ChangeClock.Tick());

    private void MarkChanged(long time)
    {
        if (ChangedAt == time)
            return;
        ChangedAt = time;
        switch (holders)
        {
            case SaveNode single:
                single.MarkChanged(time);
                break;
            case List<SaveNode> several:
                foreach (var holder in several)
                    holder.MarkChanged(time);
                break;
        }
    }
}
