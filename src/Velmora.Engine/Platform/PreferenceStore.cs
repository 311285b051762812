using System.Text.Json;

namespace Velmora.Engine.Platform;

/// <summary>The values behind <see cref="Preferences"/>, and the file that mirrors them.</summary>
internal sealed class PreferenceStore : StageSystem
{
    public const string FileName = "preferences.json";

    private const float SecondsBetweenFlushes = 1;

    private readonly string path = Path.Combine(Stage.Current.Options.DataFolder, FileName);
    private readonly Dictionary<string, string> values;
    private Task lastFlush = Task.CompletedTask;
    private volatile bool isUnsaved;
    private float unsavedSeconds;

    // Flushes are numbered as they start; each holds every value set before it, so once one is on the disk so is
    // every value that an earlier one held.
    private long flushesStarted;
    private long newestWritten;

    public PreferenceStore() => values = File.Exists(path) ? Read() : [];

    /// <summary>Null stands for no value.</summary>
    public string? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set
        {
            if (value == this[key])
                return;
            if (value == null)
                values.Remove(key);
            else
                values[key] = value;
            isUnsaved = true;
        }
    }

    public void Clear()
    {
        values.Clear();
        isUnsaved = true;
    }

    /// <summary>Starts a write of the values unless one under way or done holds them; gives that write's number.</summary>
    public long Flush()
    {
        if (!isUnsaved)
            return flushesStarted;
        (isUnsaved, unsavedSeconds) = (false, 0);
        var number = ++flushesStarted;
        lastFlush = Write(new Dictionary<string, string>(values), number);
        return number;
    }

    /// <summary>Whether the write of that number, or a later one, has reached the disk.</summary>
    public bool IsWritten(long flush) => Interlocked.Read(ref newestWritten) >= flush;

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Layout || !isUnsaved)
            return;
        unsavedSeconds += Time.RealDelta;
        // On a slow disk, changes gather here rather than in the writer's queue.
        if (unsavedSeconds >= SecondsBetweenFlushes && lastFlush.IsCompleted)
            Flush();
    }

    protected internal override void Shutdown()
    {
        // If the write under way fails, what it held gets one more try. The game is quitting, so the wait holds no frame.
#pragma warning disable RS0030
        lastFlush.Wait();
#pragma warning restore RS0030
        Flush();
    }

    private async Task Write(Dictionary<string, string> snapshot, long number)
    {
        if (await FileWriter.Write(path, () => JsonSerializer.SerializeToUtf8Bytes(snapshot)).ConfigureAwait(false))
            // The writer keeps their order, so the newest to succeed is the last.
            Interlocked.Exchange(ref newestWritten, number);
        else
            isUnsaved = true;
    }

    // Value by value, so that one of the wrong kind costs only itself: the file goes aside whole, and what could be
    // read is written again in its place.
    private Dictionary<string, string> Read()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("The file holds no object.");
            var read = new Dictionary<string, string>();
            var unreadable = new List<string>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    read[entry.Name] = entry.Value.GetString()!;
                else
                    unreadable.Add(entry.Name);
            }
            if (unreadable.Count > 0)
            {
                Log.Warning(
                    $"The preferences {string.Join(", ", unreadable)} cannot be read; the file is kept as "
                        + $"{AtomicFile.SetAside(path)} and the other {read.Count} are kept"
                );
                isUnsaved = read.Count > 0;
            }
            return read;
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences cannot be read ({failure.Message}); kept as {AtomicFile.SetAside(path)}");
            return [];
        }
    }
}
