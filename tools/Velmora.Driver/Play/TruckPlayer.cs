using System.Numerics;
using Framework;
using Gameplay;
using Gameplay.CrazyTruck;
using Gameplay.GameState;
using Velmora;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Play;

/// <summary>
/// Plays the running truck level as a player reads it: it waits for the head customer's bubble, then taps, with a
/// real tap and never more than two a second, a food of the table or the belt that the bubble still asks for and
/// that is in sight. It uses no boosts and turns down the offer of one, so a lost level stays lost.
/// </summary>
/// <param name="pace">How many times slower than that the player taps.</param>
/// <param name="idle">A player who does nothing but answer a guide that waits for a tap anywhere.</param>
public sealed class TruckPlayer(InputQueue input, float pace = 1, bool idle = false)
{
    private const string TouchAnywherePath = "GuideRoot/GuideTouchAnywhere";
    private const string DeclineOfferPath = "Moreguest/Title/close";
    private const string BubblePath = "CrazyTruckGameUI/CrazyTruckOrderFrame";
    private const string BeltViewPath = "CrazyTruckGameUI/FoodScrollView/Viewport";
    private const string FixedTablePath = "CrazyTruckGameUI/FoodContent";

    private readonly float tapInterval = LevelPlayer.TapInterval * pace;
    private float sinceTap = LevelPlayer.TapInterval * pace;

    public int Taps { get; private set; }

    /// <summary>The truck level being played, or none.</summary>
    public static CrazyTruckGame? Game => Main.Game?.CurrentState is StateCrazyTruck state ? state.Game : null;

    /// <summary>Whether the level has been decided and the window of its end is up.</summary>
    public static bool IsOver =>
        GlobalSystem<CrazyTruckManager>.Instance?.RecentGameResult != null
        && Game?.GetState() == CrazyTruckGame.State.Pause;

    public void Frame(float seconds)
    {
        sinceTap += seconds;
        if (sinceTap < tapInterval)
            return;
        if (Scenes.Find(TouchAnywherePath) is { } anywhere)
        {
            TapAt(anywhere.ScreenBounds().Center);
            return;
        }
        if (idle)
            return;
        if (Scenes.Find(DeclineOfferPath) is { } decline)
        {
            TapAt(decline.ScreenBounds().Center);
            return;
        }
        if (
            Game is not { } game
            || game.GetState() != CrazyTruckGame.State.Running
            || CrazyTruckGameUIController.Animating
            || Scenes.Find(BubblePath) == null
        )
            return;
        if (WantedSlot(game, right: true) is { } slot)
            TapAt(slot);
    }

    /// <summary>Taps one food that the bubble asks for, or one it does not, when the level lets the player pick.</summary>
    public bool TapOne(bool right)
    {
        if (
            Game is not { } game
            || game.GetState() != CrazyTruckGame.State.Running
            || CrazyTruckGameUIController.Animating
            || Scenes.Find(BubblePath) == null
            || WantedSlot(game, right) is not { } slot
        )
            return false;
        TapAt(slot);
        return true;
    }

    /// <summary>How the head customer and the level stand, as a player reads them off the screen.</summary>
    public static string Describe()
    {
        if (Game is not { } game)
            return "no truck level";
        var model = game.GameModel;
        var timer = model.CurrentCustomerWaitingTimer;
        var head = model.CustomerManager.HeadCustomer;
        return string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"truck: {model.SuccessCustomerCount} served, {model.FailCustomerCount} lost, {model.FailCount} wrong, score {model.CurrentScore}, {model.Provider.SelectedCount()} picked, patience {head?.patient ?? 0}, waiting {timer.GetRemain():0.0} of {timer.GetMax():0} s, {model.CustomerManager.CustomerInQueue.Count} in the queue, {game.GetState()}"
        );
    }

    /// <summary>The middle of a button in sight whose food an open entry of the demand asks for.</summary>
    private static Vector2? WantedSlot(CrazyTruckGame game, bool right)
    {
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var demand in game.GameModel.DemandManager.CurrentDemanding)
        {
            if (
                !demand.isFulfilled && DataVisiter.Instance.GetCrazyTruckFoodConfig(demand.foodId)?.res_name is { } name
            )
                wanted.Add(name);
        }
        if (wanted.Count == 0 && right)
            return null;
        var belt = Scenes.Find(BeltViewPath);
        var table = belt ?? Scenes.Find(FixedTablePath);
        if (table == null)
            return null;
        var view = belt?.ScreenBounds();
        Vector2? best = null;
        foreach (var cell in Descendants(table))
        {
            if (
                !cell.ActiveInHierarchy
                || !cell.Name.StartsWith("Food", StringComparison.Ordinal)
                || cell.Name.Length != 5
            )
                continue;
            if (cell.ChildCount == 0 || wanted.Contains(FoodName(cell.GetChild(0))) != right)
                continue;
            if (cell.Parent?.Find("Button" + cell.Name[4]) is not { ActiveInHierarchy: true } button)
                continue;
            var middle = button.ScreenBounds().Center;
            // On the belt, the food furthest along that is still well inside the view goes first.
            if (view is { } seen && (middle.X < seen.X + 60 || middle.X > seen.XMax - 60))
                continue;
            if (best == null || middle.X < best.Value.X)
                best = middle;
        }
        return best;
    }

    /// <summary>The food a display object shows: its template's name, which a copy carries before "(Clone)".</summary>
    private static string FoodName(SceneObject food)
    {
        var end = food.Name.IndexOf('(', StringComparison.Ordinal);
        return end < 0 ? food.Name : food.Name[..end];
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var below in Descendants(child))
                yield return below;
        }
    }

    private void TapAt(Vector2 point)
    {
        input.MovePointer(point);
        input.PressPointer(point);
        input.ReleasePointer(point);
        Taps++;
        sinceTap = 0;
    }
}
