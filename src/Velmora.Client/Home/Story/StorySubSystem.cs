using System.Globalization;
using Velmora.Client.UI;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora;

/// <summary>
/// Tells each story of the story table once. A feature raises a trigger position with a parameter and hands over
/// what it does next; when a story is configured there and not yet told, the story window plays it and the
/// continuation runs when the window has closed, otherwise the continuation runs at once. Told stories are kept in
/// the save by the id of their first line.
/// </summary>
public sealed class StorySubSystem : GlobalSystem<StorySubSystem>
{
    private const int IndexCapacity = 2048;
    private const string KeyFormat = "{0}###{1}";

    private bool _isShowing;
    private Action? _onDialogExit;
    private TableStory? _currentStoryConfig;
    private Dictionary<string, TableStory>? _story;

    /// <summary>From the start of a story to the start of its exit; pop-ups and room taps hold back meanwhile.</summary>
    public bool IsShowing => _isShowing;

    /// <summary>The first line of the story now playing, or of the one played last.</summary>
    public TableStory? CurrentStory => _currentStoryConfig;

    /// <summary>Plays the story of the position and the room, node or level id once, then runs the continuation.</summary>
    /// <returns>True when a story started; false when the continuation has already run.</returns>
    public bool Trigger(StoryTrigger position, Action? onDialogExit, int param) =>
        Trigger(position, onDialogExit, param.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc cref="Trigger(StoryTrigger, Action?, int)"/>
    public bool Trigger(StoryTrigger position, Action? onDialogExit, string? param)
    {
        _story ??= BuildIndex();
        if (_story.TryGetValue(_GenKey(position, param), out var row))
            return startDialog(row, onDialogExit, ignoreStorage: false);
        onDialogExit?.Invoke();
        return false;
    }

    /// <summary>Whether the story of that first line has been told; false while the save is not loaded.</summary>
    public bool IsStoryFinished(int storyId) => Dialogs?.FinishedDialog.Contains(storyId) == true;

    /// <summary>Ends the story now playing: records it, lets the window play its exit and then runs the continuation.</summary>
    public void ExitStory()
    {
        try
        {
            if (
                _currentStoryConfig is { } story
                && Dialogs is { } dialogs
                && !dialogs.FinishedDialog.Contains(story.id)
            )
                dialogs.FinishedDialog.Add(story.id);
            _isShowing = false;
            // A window that is no longer open has no exit to play; the continuation must still run.
            if (!UIStoryController.ExitStory(_TailCallOnExit))
                _TailCallOnExit();
            var storyId = (_currentStoryConfig?.id ?? 0).ToString(CultureInfo.InvariantCulture);
            GlobalSystem<GuideSubSystem>.Instance?.Trigger(GuideTrigger.StoryEnd, storyId);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Plays the story from the line with this id, told or not, with no continuation.</summary>
    public void DEBUG_StartStory(int storyId)
    {
        if (DataVisiter.Instance.GetTableStory(storyId) is { } row)
            startDialog(row, null, ignoreStorage: true);
    }

    /// <summary>The index key of a position and a parameter, as "RoomIntro###3".</summary>
    public static string _GenKey(StoryTrigger position, string? param) =>
        string.Format(CultureInfo.InvariantCulture, KeyFormat, position, param ?? "");

    /// <summary>Sends a line's analytics event; a name that names no event sends nothing.</summary>
    public static void SendEvent(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        try
        {
            if (QMBI.TryParseGameEventType(name, out var type))
                QMBI.SendGameEvent(type);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static StorageDialog? Dialogs => StorageManager.Instance.GetStorage<StorageMain>()?.DialogData;

    /// <summary>The first row of each key wins; later reloads of the tables leave the index as it is.</summary>
    private static Dictionary<string, TableStory> BuildIndex()
    {
        var index = new Dictionary<string, TableStory>(IndexCapacity, StringComparer.Ordinal);
        foreach (var row in TableManager.Instance.GetTable<TableStory>())
            index.TryAdd(_GenKey((StoryTrigger)row.triggerPosition, row.triggerParam), row);
        return index;
    }

    private bool startDialog(TableStory config, Action? onDialogExit, bool ignoreStorage)
    {
        _onDialogExit = onDialogExit;
        try
        {
            if (!ignoreStorage && IsStoryFinished(config.id))
            {
                _TailCallOnExit();
                return false;
            }
            _currentStoryConfig = config;
            _isShowing = true;
            if (
                UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIDecorationMain)
                is UIDecorationMainController decoration
            )
            {
                decoration.CancelSelect();
                UIManager.Instance.CloseWindow(UINameConst.UIDecorationMain);
            }
            UIStoryController.StartStory(config);
            SendEvent(config.bi);
            return true;
        }
        catch (Exception e)
        {
            // A story that could not start must not hold the pop-ups back, nor keep the caller from going on.
            Log.Exception(e);
            _isShowing = false;
            _TailCallOnExit();
            return false;
        }
    }

    /// <summary>Takes the continuation before running it, so that it runs once and may itself start a story.</summary>
    private void _TailCallOnExit()
    {
        var exit = _onDialogExit;
        _onDialogExit = null;
        exit?.Invoke();
    }
}
