using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.CrazyTruckDebugView;

namespace Gameplay.CrazyTruck;

/// <summary>
/// The truck panel of a debug build: serves what the customers ask for, serves a wrong food, wins or loses the
/// running truck level, and sets how fast its moving table turns. The buttons do nothing while the table animates.
/// </summary>
public sealed class CrazyTruckDebugController : UIWindowController
{
    public const string AssetPath = UINameConst.UICrazyTruckDebug;

    private const int WrongFood = -1;
    private const float SpeedPercent = 100;
    private const float DefaultSpeed = 1;
    private const string SpeedHint = "Speed (100 = 1×)";

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public CrazyTruckGame? Game;
        public CrazyTruckDebugController? Dialog;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The truck game that the buttons act on; it stays after the panel closes.</summary>
    public static CrazyTruckGame? _game => Run.Game;

    /// <summary>The panel last opened.</summary>
    public static CrazyTruckDebugController? _dlg => Run.Dialog;

    /// <summary>The panel's buttons, in their order: a caption and what it does.</summary>
    public static IReadOnlyList<(string Caption, Action Action)> buttons { get; } =
    [("上菜", ServeDemands), ("上错菜", ServeWrong), ("成功", Succeed), ("失败", Fail)];

    /// <summary>Opens the panel on a running truck level.</summary>
    public static void PopUp(CrazyTruckGame game)
    {
        Run.Game = game;
        Run.Dialog = UIManager.Instance.OpenHomeWindow(AssetPath) as CrazyTruckDebugController;
    }

    /// <summary>Closes the panel if it is open, as leaving the truck level does.</summary>
    public static void CloseIfOpen()
    {
        if (UIManager.Instance.GetOpenedWindowByPath(AssetPath) != null)
            UIManager.Instance.CloseWindow(AssetPath);
    }

    /// <summary>The table speed that a typed text sets: the whole number in hundredths, else the usual speed.</summary>
    public static float SpeedOf(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent)
            ? percent / SpeedPercent
            : DefaultSpeed;

    protected override Button? OwnCloseButton => View.ButtonClose.Node.In(Owner)?.Get<Button>();

    protected override void PrivateAwake()
    {
        BindEvent(View.ButtonClose.Node.Path, () => CloseWindowWithinUIMgr());
        View.Title.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true)?.Text = "Truck";
        if (View.Button.Node.In(Owner) is { Parent: { } list } template)
        {
            foreach (var (caption, action) in buttons)
            {
                var copy = new DebugButton(template.Clone(list));
                copy.SetText(caption);
                copy.SetOnButtonClick(() =>
                {
                    UIShell.Play(ClickSound);
                    if (!CrazyTruckGameUIController.Animating)
                        action();
                });
            }
            template.SetActive(false);
        }
        if (View.InputField.In(Owner) is { } field)
        {
            field.Changed = static text => CrazyTruckGameUIController.speed = SpeedOf(text);
            field.Placeholder?.GetInChildren<Label>(includeInactive: true)?.Text = SpeedHint;
        }
    }

    private static void ServeDemands()
    {
        if (_game is not { } game)
            return;
        game.GameModel.Provider.ClearSelected();
        foreach (var demand in game.GameModel.DemandManager.CurrentDemanding.ToList())
            game.Select(demand.foodId);
    }

    private static void ServeWrong()
    {
        if (_game is not { } game)
            return;
        game.GameModel.Provider.ClearSelected();
        game.Select(WrongFood);
    }

    private static void Succeed()
    {
        _game?.Succeed();
        _dlg?.CloseWindowWithinUIMgr();
    }

    private static void Fail()
    {
        _game?.Fail();
        _dlg?.CloseWindowWithinUIMgr();
    }
}
