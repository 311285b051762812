using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Events;

/// <summary>
/// Everything that the rest of the game asks of one live feature (an event, a mode or a selling feature), stated
/// once in the feature's own folder. The game knows nothing of a feature but what its descriptor says; the
/// descriptors are listed in <see cref="LiveFeatures"/>, and each part is left empty where the feature takes no part.
/// </summary>
/// <param name="Name">The feature's name, as its folder has it; names are unique.</param>
public sealed record LiveFeature(string Name)
{
    /// <summary>The activity kinds of the server's list that this feature runs; a kind belongs to one feature.</summary>
    public IReadOnlyList<EActivityType> Kinds { get; init; } = [];

    /// <summary>The model that takes every changed entry of the kinds; made on first use.</summary>
    public Func<IActivityEntityModel>? Model { get; init; }

    /// <summary>The feature's button in the home screen's column of event buttons.</summary>
    public ColumnButton? Button { get; init; }

    /// <summary>The count of levels won in a row, moved through a level with the other streak events.</summary>
    public Func<IStreakCounter>? Streak { get; init; }

    /// <summary>The boosts that the feature gives free in a level while its streak pays out.</summary>
    public StreakBoosts? FreeBoosts { get; init; }

    /// <summary>The hat by a play button of the level window; none while the feature shows none.</summary>
    public Func<SceneObject?, Behaviour?>? LevelHat { get; init; }

    /// <summary>What the feature collects in a level: its part as the level is prepared, served and won.</summary>
    public LevelCollect? Collect { get; init; }

    /// <summary>The tables of the levels that a mode plays on its own terms, those of the kinds that it runs.</summary>
    public ModeLevels? OwnLevels { get; init; }

    /// <summary>What the feature does as the level session enters, wins, loses or leaves a level.</summary>
    public LevelSteps? LevelSteps { get; init; }

    /// <summary>The feature's display over the HUD as play starts.</summary>
    public LevelStartDisplay? StartDisplay { get; init; }

    /// <summary>The feature's counter in the level's bar, of what it collects in the level.</summary>
    public HudCounter? Counter { get; init; }

    /// <summary>What the feature shows before play goes on after the start displays, holding the level meanwhile.</summary>
    public Func<SceneObject, ILevelPlayGate>? PlayGate { get; init; }

    /// <summary>The feature's part in a restaurant's level window.</summary>
    public LevelWindowPart? LevelWindow { get; init; }

    /// <summary>The feature's progress widget in the retry window of a lost level.</summary>
    public RetryPendant? RetryPendant { get; init; }

    /// <summary>
    /// What the feature places at once under the retry window's group of event widgets as the window fills for the
    /// lost level, before the progress widgets come a frame apart.
    /// </summary>
    public Action<SceneObject?>? RetryFilled { get; init; }

    /// <summary>The feature's step in the chain of a won level's result screen, such as a reward window.</summary>
    public ResultStep? ResultStep { get; init; }

    /// <summary>The feature's bar on the result screen of a won level.</summary>
    public ResultBar? ResultBar { get; init; }

    /// <summary>The warning of what the feature would lose if a running level were failed or quit.</summary>
    public LevelLossWarning? LossWarning { get; init; }

    /// <summary>The feature's rows in the chain of pop-ups that greets the player at home.</summary>
    public IReadOnlyList<PopUpCheckRow> PopUpRows { get; init; } = [];

    /// <summary>The feature's windows that open by their path alone, each on the layer it is drawn in.</summary>
    public IReadOnlyList<FeatureWindow> Windows { get; init; } = [];
}

/// <summary>A window that opens by its path alone, and the layer it is drawn in.</summary>
public readonly record struct FeatureWindow(string Path, UIWindowLayer Layer);

/// <summary>A button of the home screen's event column.</summary>
/// <param name="ButtonClass">The button's class name, under which the column keeps it.</param>
/// <param name="Create">Makes the button under the column; none while the feature should show no button.</param>
/// <param name="OrderKey">The key of the global config's "sequence" table that places the button; none puts it last.</param>
public sealed record ColumnButton(string ButtonClass, Func<SceneObject, Behaviour?> Create, string? OrderKey = null);

/// <summary>What a streak event does with its count as a level starts, is won, failed or left.</summary>
public interface IStreakCounter
{
    /// <summary>At a level's start: the saved count moves into memory and 0 is saved.</summary>
    void SaveCurrentWinCount();

    /// <summary>At a win: the kept count plus one is saved.</summary>
    void RecoveryWinCount();

    /// <summary>At a loss or on leaving: memory forgets the count.</summary>
    void ResetSaveWinCount();
}

/// <summary>A streak event's free boosts.</summary>
public interface IStreakBoostSource
{
    bool IsActivityOpened();

    bool IsHaveBuff(BoostTypeEnum boost);

    List<int> GetActivedBuffs();
}

/// <summary>Where a streak event's free boosts apply.</summary>
/// <param name="Source">The event that gives them.</param>
/// <param name="InFestivalLevels">Whether a festival level's start lists them too.</param>
/// <param name="AnalysedInFestivalLevels">Whether a festival level's analytics count them.</param>
public sealed record StreakBoosts(
    Func<IStreakBoostSource> Source,
    bool InFestivalLevels,
    bool AnalysedInFestivalLevels
);

/// <summary>What a feature's part in a restaurant's level window is handed.</summary>
/// <param name="Window">The level window.</param>
/// <param name="Level">The config of the selected level, if any.</param>
public readonly record struct LevelWindowContext(LevelPropertyController Window, CookLevelConfig? Level);

/// <summary>
/// A feature's part in a restaurant's level window; each step is left out where the feature shows nothing then.
/// </summary>
/// <param name="Opened">The window opens, before its level list is built.</param>
/// <param name="LevelTapped">A level of the list is tapped.</param>
/// <param name="Shown">The opening is done, the window's own corner settled.</param>
public sealed record LevelWindowPart(
    Action<LevelWindowContext>? Opened = null,
    Action<LevelWindowContext>? LevelTapped = null,
    Action<LevelWindowContext>? Shown = null
);

/// <summary>A progress widget of the retry window.</summary>
/// <param name="Rank">Widgets are placed by rank, lowest first and so highest on screen; ranks are unique.</param>
/// <param name="TryOpen">
/// Opens the widget under the group for the level at the sorting order, when the feature shows one; whether it did.
/// </param>
/// <param name="ShowEvent">Raised as the feature's own window opens over the retry window.</param>
/// <param name="HideEvent">Raised as that window closes.</param>
public sealed record RetryPendant(
    int Rank,
    Func<SceneObject, int, int, bool> TryOpen,
    string? ShowEvent = null,
    string? HideEvent = null
);

/// <summary>
/// What a feature does as the level session enters, wins, loses or leaves a level; each step is left out where the
/// feature does nothing then.
/// </summary>
public sealed record LevelSteps
{
    /// <summary>The level window's Play is pressed, before the energy is looked at.</summary>
    public Action? PlayPressed { get; init; }

    /// <summary>
    /// The level window's Play goes on with the boosts that the player picked: the feature notes them and may add its
    /// own, told whether the level is a festival restaurant's.
    /// </summary>
    public Action<List<BoostTypeEnum>, bool>? StartBoosts { get; init; }

    /// <summary>A level is entered or restarted, as its analytics record begins: the level's id.</summary>
    public Action<int>? Started { get; init; }

    /// <summary>
    /// Play of an attempt begins and its result record is made, the boosts taken into it spent: the feature notes the
    /// attempt and fills its fields of the level's analytics record.
    /// </summary>
    public Action<LevelCollection, BiEventQM5.Types.LevelInfo>? AttemptMade { get; init; }

    /// <summary>The player took a boost during the level, in the pause window.</summary>
    public Action<BoostTypeEnum>? BoostTaken { get; init; }

    /// <summary>
    /// As a level is entered, before its energy is taken: whether the feature runs the level on energy of its own, so
    /// that the level takes none of the player's and moves no streaks.
    /// </summary>
    public Func<LevelCollection, bool>? Enter { get; init; }

    /// <summary>A level of the main line, a collect-challenge or a room level is won, before its result screen opens.</summary>
    public Action<LevelCollection>? MainLineWon { get; init; }

    /// <summary>Any level is won.</summary>
    public Action<LevelCollection>? Won { get; init; }

    /// <summary>A level is lost, no more customers taken: whether the feature shows the loss itself.</summary>
    public Func<LevelCollection, bool>? Lost { get; init; }

    /// <summary>
    /// The last run left a level without its end, as by closing the game: the feature counts it once as given up, as
    /// the home screen opens.
    /// </summary>
    public Action? LeftUnfinished { get; init; }

    /// <summary>The pause menu's way out of a level: whether the feature asks first itself.</summary>
    public Func<LevelCollection, bool>? Quit { get; init; }
}

/// <summary>
/// The tables of the levels that a mode plays on its own terms: a restaurant's level with the mode's own definition,
/// arrivals and upgrades, by the mode level's id.
/// </summary>
/// <param name="Level">Changes a copy of the map's definition of the played level (none without one) as the mode's level has it.</param>
/// <param name="Timeline">The arrival timeline of a mode level, which the level copies.</param>
/// <param name="UpgradeLevel">The upgrade level of a kitchen item in a mode level, by the item's id as text; 0 for none.</param>
public sealed record ModeLevels(
    Func<CookLevelConfig?, LevelCollection, CookLevelConfig?> Level,
    Func<int, TimelineConfig?> Timeline,
    Func<int, string, int> UpgradeLevel
);

/// <summary>What a feature that collects items in levels does in each.</summary>
/// <param name="Prepare">
/// As the level is prepared: notes whether the feature collects in it, and picks the customers who come as its own.
/// </param>
/// <param name="CountOrder">
/// A customer's order has settled, served whole or not: counts what it brought. The customer is known for the orders
/// of a level's own customers.
/// </param>
/// <param name="HandOver">A won level hands what it collected to the feature.</param>
/// <param name="Customers">The feature's own customers, if it has some.</param>
public sealed record LevelCollect(
    Action<LevelCollection> Prepare,
    Action<LevelResult, Customer?, bool> CountOrder,
    Action<LevelCollection> HandOver,
    EventCustomers? Customers = null
);

/// <summary>A collect feature's own customers, who come as its characters.</summary>
/// <param name="Kind">The kind under which the avatar config lists their looks.</param>
/// <param name="Come">Whether they may come now.</param>
/// <param name="EntranceSound">Played as one of them takes a seat.</param>
/// <param name="Avatar">The look that the level makes ready while they may come.</param>
/// <param name="Folder">The folder of their looks' templates under the cooking templates, such as "HalloweenCandy/".</param>
public sealed record EventCustomers(string Kind, Func<bool> Come, string EntranceSound, string Avatar, string Folder);

/// <summary>A counter in the level's bar of what a feature collects in the level.</summary>
/// <param name="Create">
/// Makes the counter under the HUD as play starts, when the level collects for the feature; none otherwise, and the
/// HUD asks again as play next starts.
/// </param>
public sealed record HudCounter(Func<LevelCollection, SceneObject, ILevelCounter?> Create);

/// <summary>A feature's counter in the level's bar, kept by the HUD from the first start of play that made it.</summary>
public interface ILevelCounter
{
    /// <summary>Play starts again on the same HUD: the counter shows none collected.</summary>
    void Restart();

    /// <summary>A customer's order is over: what it brought flies to the counter.</summary>
    void OrderFinished(LevelCollection level, Customer customer);
}

/// <summary>
/// A feature's part in the HUD as play goes on after the start displays, such as an announcement that holds the
/// paused level and then leaves a sign in the level's bar. The HUD makes one for each of its levels' starts.
/// </summary>
public interface ILevelPlayGate
{
    /// <summary>Whether the gate has something to show in the level.</summary>
    bool Applies(LevelCollection level);

    /// <summary>
    /// Shows what the gate has for the level, if anything; whether it holds the level, in which case it calls the
    /// action once play may go on.
    /// </summary>
    bool Hold(LevelCollection level, Action goOn);

    /// <summary>The level's best combo has changed.</summary>
    void BestCombo(int best);

    /// <summary>Takes the gate's widgets off the HUD.</summary>
    void Clear();
}

/// <summary>What a display at a level's start is handed.</summary>
/// <param name="Level">The level whose play starts.</param>
/// <param name="Hud">The HUD, under which the display is drawn.</param>
/// <param name="BoostIcons">The places of the HUD's boost row, by boost.</param>
public readonly record struct LevelStartContext(
    LevelCollection Level,
    SceneObject Hud,
    IReadOnlyDictionary<BoostTypeEnum, SceneObject> BoostIcons
);

/// <summary>
/// A display over the HUD as play starts. The displays are tried by rank, a frame apart, and the first that shows is
/// the only one; none shows in a level on an event's timeline or of a festival restaurant.
/// </summary>
/// <param name="Rank">Lowest first; ranks are unique.</param>
/// <param name="TryShow">None when the display does not apply now; else whether it shows, the level held meanwhile.</param>
/// <param name="DelaysPlay">Whether play begins only once the display has had its time.</param>
public sealed record LevelStartDisplay(int Rank, Func<LevelStartContext, bool?> TryShow, Func<bool>? DelaysPlay = null);

/// <summary>A step of a won level's result screen, put into its chain just before a step of the screen's own.</summary>
/// <param name="Name">The step's name in the chain.</param>
/// <param name="Before">The screen's step that it comes before.</param>
/// <param name="Run">The step, which holds the chain as long as it runs.</param>
public sealed record ResultStep(string Name, string Before, Func<UILevelCompletedImp, IEnumerator<Wait>> Run);

/// <summary>What a bar of a won level's result screen is handed.</summary>
/// <param name="Window">The result screen.</param>
/// <param name="Level">The won level.</param>
/// <param name="Group">The group under which the bars take their places, in turn.</param>
/// <param name="SideGroup">The group beside the award, for a bar that stands apart.</param>
/// <param name="SortingOrder">Just over the window's own, so that no bar, however many come, falls under the dimmer.</param>
public readonly record struct ResultBarContext(
    UILevelCompletedImp Window,
    LevelCollection Level,
    SceneObject Group,
    SceneObject? SideGroup,
    int SortingOrder
);

/// <summary>A bar of a won level's result screen.</summary>
/// <param name="Rank">Bars are placed by rank, lowest first; ranks are unique.</param>
/// <param name="Place">Places the bar when the feature shows one, and holds the screen's chain while the bar needs it.</param>
/// <param name="ShowEvent">Raised as the feature's own window opens over the result screen, which hides its result.</param>
/// <param name="HideEvent">Raised as that window closes, which shows the result again.</param>
public sealed record ResultBar(
    int Rank,
    Func<ResultBarContext, IEnumerator<Wait>> Place,
    string? ShowEvent = null,
    string? HideEvent = null
);

/// <summary>What a loss warning is handed.</summary>
/// <param name="Level">The running level.</param>
/// <param name="OpenLastWindow">Back to the window the player came from.</param>
/// <param name="CloseWarning">On with the loss.</param>
/// <param name="FailOrQuit">"fail" from the offer of more customers, "quit" from the pause menu.</param>
public readonly record struct LevelLossContext(
    LevelCollection Level,
    Action? OpenLastWindow,
    Action? CloseWarning,
    string FailOrQuit
);

/// <summary>A warning before a level is given up.</summary>
/// <param name="Rank">Warnings are tried by rank, lowest first; the first that applies is the one shown.</param>
/// <param name="TryOpen">None when the warning does not apply now; else whether its window opened.</param>
/// <param name="InFestivalLevels">Whether it applies in a festival restaurant's level too.</param>
public sealed record LevelLossWarning(int Rank, Func<LevelLossContext, bool?> TryOpen, bool InFestivalLevels = false);
