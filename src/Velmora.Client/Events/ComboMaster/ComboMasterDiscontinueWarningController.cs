using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// Giving up a combo level whose target combo is already reached: the spoon that winning would earn is lost.
/// Warning goes back to the level; Exit, and the close button, give the level up.
/// </summary>
public sealed class ComboMasterDiscontinueWarningController : ActivityWarning
{
    public const string AssetName = "/ComboMasterDiscontinueWarning";

    private const string Root = "ComboMasterDiscontinueWarning";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Button> ClosePath = new(Root + "/Close");
    private static readonly ChildPath<Button> ExitPath = new(Root + "/BottomGroup/__ExitButton");
    private static readonly ChildPath<Button> WarningPath = new(Root + "/BottomGroup/__WarningButton");
    private static readonly ChildPath<Label>[] TargetPaths =
    [
        new(Root + "/ComboGroup/__ComboEnabledState/__TargetComboQuantityText"),
        new(Root + "/ComboGroup/__ComboDisabledState/__TargetComboQuantityText"),
    ];

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    public static string AssetPath => Model.GetResFolder() + AssetName;

    /// <summary>"fail" from the offer of more customers, "quit" from the pause menu.</summary>
    public string FailOrQuit { get; private set; } = "";

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    /// <summary>Opens the warning over the level and hands it the two actions; none when it cannot open.</summary>
    public static ComboMasterDiscontinueWarningController? Open(
        Action? actionOpenLastWindow,
        Action? closeWarningCallback,
        LevelCollection levelCollection,
        string failOrQuit
    )
    {
        Model.SendOps(OpsEventAction.QuitPopup, Level(levelCollection), failOrQuit, isAuto: true);
        if (
            UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowType.PopupTip)
            is not ComboMasterDiscontinueWarningController warning
        )
            return null;
        warning.FailOrQuit = failOrQuit;
        warning.Init(actionOpenLastWindow, closeWarningCallback, levelCollection);
        return warning;
    }

    protected override void PrivateAwake()
    {
        BindButton(ClosePath, OnClickExit);
        BindButton(ExitPath, OnClickExit);
        BindButton(WarningPath, OnClickContinue);
    }

    protected override void OnInit() => ShowTarget(LevelCollection?.LevelId ?? 0);

    /// <summary>Shows the combo that the level asks for.</summary>
    public void ShowTarget(int levelId)
    {
        var target = Model.GetTargetComboCount(levelId).ToString(CultureInfo.InvariantCulture);
        foreach (var path in TargetPaths)
            path.In(Owner)?.Text = target;
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override void Report(bool givesUp) =>
        Model.SendOps(givesUp ? OpsEventAction.QuitYes : OpsEventAction.QuitNo, Level(LevelCollection), FailOrQuit);

    private static string Level(LevelCollection? level) => ComboMasterActivityModel.Decimal(level?.LevelId ?? 0);
}
