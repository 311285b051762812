using Velmora.Client.UI;
using Device = Velmora.Client.Platform.Device;

namespace Velmora.Client.App;

/// <summary>
/// Turns the back key into a chain of responsibility: handlers are asked in order of priority until one takes the
/// press.
/// </summary>
public sealed class BackEventManager : GlobalSystem<BackEventManager>, IInitable
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public readonly List<ActionItem> ActionHandlers = [];
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Refuses to offer leaving the game.</summary>
    public bool ForbidenExit { get; set; }

    public void Init() => Device.Instance.AddBackButtonCallback(Back);

    public void Release()
    {
        if (Device.HasInstance)
            Device.Instance.RemoveBackButtonCallback(Back);
    }

    /// <summary>Adds a handler, unless the same function is listed at the same priority already.</summary>
    public static void Subscribe(Func<bool>? handler, int priority, string name)
    {
        if (handler == null)
            return;
        var item = new ActionItem(name, handler, priority);
        if (Run.ActionHandlers.Contains(item))
            return;
        Run.ActionHandlers.Add(item);
        Run.ActionHandlers.Sort(static (a, b) => a.priority.CompareTo(b.priority));
    }

    public static void UnSubscribe(Func<bool> handler, int priority) =>
        Run.ActionHandlers.Remove(new ActionItem("", handler, priority));

    /// <summary>Removes every handler of that name, whatever its function.</summary>
    public static void UnSubscribe(string name)
    {
        for (var i = Run.ActionHandlers.Count - 1; i >= 0; i--)
        {
            if (Run.ActionHandlers[i].name == name)
                Run.ActionHandlers.RemoveAt(i);
        }
    }

    /// <summary>A press of the back key. A handler that fails counts as not taking it.</summary>
    public void Back()
    {
        Log("Start Back");
        foreach (var item in Run.ActionHandlers.ToArray())
        {
            var taken = false;
            try
            {
                taken = item.action();
            }
            catch (Exception failure)
            {
                Engine.Log.Exception(failure);
            }
            Log(taken ? "{0}:true,priority:{1}" : "{0}:false,priority:{1}", item.name, item.priority);
            if (taken)
                return;
        }
    }

    /// <summary>
    /// The ready handler that asks whether to leave the game. Confirming schedules the reminders and writes the save;
    /// only the phone build then ends the process.
    /// </summary>
    public bool HandleBackAction()
    {
        if (ForbidenExit)
        {
            Log("ForbidenExit");
            return false;
        }
        try
        {
            var texts = Localization.LocalizationManager.Instance;
            UIInterface.Instance.ShowMsgBox(
                new UIMsgBoxController.PopupInfo
                {
                    title = texts.GetLocalizedString("&key.UI_POPUP_EXIT_Title"),
                    content = texts.GetLocalizedString("&key.UI_POPUP_EXIT_Content"),
                    txtOk = texts.GetLocalizedString("&key.UI_button_ok"),
                    onButtonOk = Leave,
                }
            );
        }
        catch (Exception failure)
        {
            Engine.Log.Exception(failure);
        }
        return true;
    }

    private static void Leave()
    {
        GlobalSystem<NotificationSubsystem>.Instance?.CreateLocalNotification(-1);
        VelmSDK.Storage.StorageManager.Instance.SaveToLocal();
        Preferences.Save();
    }

    public void Log(string str, params ReadOnlySpan<object?> args) => DebugUtil.Log("BackEvent:" + str, args);
}
