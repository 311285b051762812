using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>
/// The home screen's column of event buttons: it adds each event's button once the event is open, and keeps them in
/// the order of the global config's "sequence" table, those without an order key after in the order they came. It
/// rebuilds whenever the activity list or a download changes; buttons are never removed here, each hides itself.
/// </summary>
public sealed class ActivityButtonListController : Behaviour
{
    private const int FirstUnorderedPosition = 100;
    private const int UnorderedStep = 10;
    private const float RelayoutDelaySeconds = 0.1f;

    /// <summary>The order keys of the "sequence" table, each naming the button class that it places.</summary>
    public static IReadOnlyDictionary<string, string> ActivityOrderMaping =>
        LiveFeatures
            .Each(feature => feature.Button is { OrderKey: not null } button ? button : null)
            .ToDictionary(button => button.OrderKey!, button => button.ButtonClass);

    /// <summary>Every button made so far, by its class, in the order they were made.</summary>
    private readonly OrderedDictionary<string, Behaviour> ActivityScriptMaping = [];

    private Action<BaseEvent>? onChanged;

    protected override void OnCreate()
    {
        onChanged = ReloadFromData;
        EventDispatcher.Instance.AddEventListener(ActivityUpdateEvent.EventType, onChanged);
        EventDispatcher.Instance.AddEventListener(DownloadFinishEvent.EventType, onChanged);
        ReloadFromData(null);
    }

    protected override void OnDestroy()
    {
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.RemoveEventListener(ActivityUpdateEvent.EventType, onChanged);
        EventDispatcher.Instance.RemoveEventListener(DownloadFinishEvent.EventType, onChanged);
    }

    /// <summary>Adds the buttons that are missing and sorts the column; nothing in the endless challenge's scene.</summary>
    /// <remarks>
    /// A change of one activity tries the button of its kind's feature and those of the features outside the
    /// activity list; any other cause tries every button. The buttons are tried in the order of the features' list,
    /// each until it is made.
    /// </remarks>
    public void ReloadFromData(BaseEvent? cause)
    {
        if (SceneFsm.mInstance?.GetCurrSceneType() == SceneType.Activity)
            return;
        var changed = cause is ActivityUpdateEvent { Kind: { } kind } ? kind : (EActivityType?)null;
        foreach (var feature in LiveFeatures.All)
        {
            if (
                feature.Button is { } button
                && (changed == null || feature.Kinds.Count == 0 || feature.Kinds.Contains(changed.Value))
                && !ActivityScriptMaping.ContainsKey(button.ButtonClass)
            )
                AddActivityScript(button.ButtonClass, button.Create(Owner));
        }
        UpdateSibling();
    }

    /// <summary>Registers a button under its class; a missing one is ignored.</summary>
    public void AddActivityScript(string buttonClass, Behaviour? button)
    {
        if (button != null)
            ActivityScriptMaping[buttonClass] = button;
    }

    public Behaviour? GetActivityScript(string buttonClass) => ActivityScriptMaping.GetValueOrDefault(buttonClass);

    public static string? GetActivityType(string orderKey) =>
        LiveFeatures.Each(feature => feature.Button).FirstOrDefault(button => button.OrderKey == orderKey)?.ButtonClass;

    /// <summary>
    /// Puts the buttons without a row of the "sequence" table last, in the order they came, and then each configured
    /// one at its row's place. Places count from 1, as the column's first child is its inert spacer.
    /// </summary>
    public void UpdateSibling()
    {
        var position = FirstUnorderedPosition;
        foreach (var button in ActivityScriptMaping.Values)
        {
            button.Owner.SiblingIndex = position;
            position += UnorderedStep;
        }
        var row = 1;
        foreach (var config in CookingGlobalConfigManager.Instance.ActivitySiblingConfigs ?? [])
        {
            if (
                config.ActivityTpye is { } key
                && GetActivityType(key) is { } buttonClass
                && GetActivityScript(buttonClass) is { } button
            )
                button.Owner.SiblingIndex = row;
            row++;
        }
        Layout.MarkDirty(Owner);
        CallLater(UIMainGroupController.RefreshUI, RelayoutDelaySeconds);
    }
}
