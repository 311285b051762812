using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.Modes.NoDieChallenge;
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
    public static readonly IReadOnlyDictionary<string, string> ActivityOrderMaping = new Dictionary<string, string>
    {
        ["1001"] = "FoodAdventureButtonController",
        ["1002"] = "UILimitedTimeOfferButtonController",
        ["1003"] = "HolidaySaleButtonController",
        ["1004"] = "UISecondDiscountButtonController",
        ["1005"] = "UIShopBuyGetFreeButtonController",
        ["1006"] = "PiggyBankButtonController",
        ["1007"] = "TimeLimitPassButtonController",
        ["1008"] = "MysteryBoxButtonController",
        ["1009"] = "SweetPartyButtonController",
        ["1010"] = "HappyShoppingButtonController",
        ["1011"] = "DeliciousBoxButtonController",
        ["1012"] = "SummerChallengeButtonController",
        ["1013"] = "SummerSwimmingButtonController",
    };

    /// <summary>
    /// The events' buttons in the order they are tried; each creator gives none while its event should show no
    /// button, and is tried again at the next reload. A new event adds its creator at its place.
    /// </summary>
    private static readonly (string ButtonClass, Func<SceneObject, Behaviour?> Create)[] Creators =
    [
        (nameof(NoDieChallengeButtonController), NoDieChallengeButtonController.CreateButton),
        (nameof(PiggyBankButtonController), PiggyBankButtonController.Create),
        (nameof(CollectChallengeButtonController), CollectChallengeButtonController.CreateButton),
        (nameof(HalloweenCandyButtonController), HalloweenCandyButtonController.CreateButton),
        (nameof(WinStreakButtonController), WinStreakButtonController.CreateButton),
        (nameof(SweetPartyButtonController), SweetPartyButtonController.CreateButton),
        (nameof(SummerChallengeButtonController), SummerChallengeButtonController.CreateActivityButton),
        (nameof(SummerSwimmingButtonController), SummerSwimmingButtonController.CreateActivityButton),
        (nameof(HappyShoppingButtonController), HappyShoppingButtonController.CreateButton),
        (nameof(DeliciousBoxButtonController), DeliciousBoxButtonController.CreateActivityButton),
        (nameof(MysteryBoxButtonController), MysteryBoxButtonController.CreateButton),
        (nameof(TimeLimitPassButtonController), TimeLimitPassButtonController.CreateButton),
        (nameof(UIShopBuyGetFreeButtonController), UIShopBuyGetFreeButtonController.CreateButton),
        (nameof(UISecondDiscountButtonController), UISecondDiscountButtonController.CreateButton),
        (nameof(ComboMasterButtonController), ComboMasterButtonController.CreateButton),
        (
            nameof(Modes.FoodAdventure.FoodAdventureButtonController),
            Modes.FoodAdventure.FoodAdventureButtonController.CreateButton
        ),
        (nameof(HolidaySaleButtonController), HolidaySaleButtonController.CreateButton),
        (nameof(UILimitedTimeOfferButtonController), UILimitedTimeOfferButtonController.CreateButton),
    ];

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
    public void ReloadFromData(BaseEvent? cause)
    {
        if (SceneFsm.mInstance?.GetCurrSceneType() == SceneType.Activity)
            return;
        foreach (var (buttonClass, create) in Creators)
        {
            if (!ActivityScriptMaping.ContainsKey(buttonClass))
                AddActivityScript(buttonClass, create(Owner));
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

    public static string? GetActivityType(string orderKey) => ActivityOrderMaping.GetValueOrDefault(orderKey);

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
