using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.ComboMasterDiscontinueWarningView;

namespace Velmora.Client.Events;

/// <summary>
/// Giving up a combo level whose target combo is already reached: the spoon that winning would earn is lost.
/// Warning goes back to the level; Exit, and the close button, give the level up.
/// </summary>
public sealed class ComboMasterDiscontinueWarningController : ActivityWarning
{
    public const string AssetName = "/ComboMasterDiscontinueWarning";

    private static readonly ChildPath<Label>[] Targets =
    [
        View.ComboEnabledState_TargetComboQuantityText,
        View.ComboDisabledState_TargetComboQuantityText,
    ];

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    public static string AssetPath => Model.GetResFolder() + AssetName;

    /// <summary>"fail" from the offer of more customers, "quit" from the pause menu.</summary>
    public string FailOrQuit { get; private set; } = "";

    protected override SceneObject Panel => View.ComboMasterDiscontinueWarning.Node.In(Owner) ?? Owner;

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
        BindButton(View.Close, OnClickExit);
        BindButton(View.ExitButton, OnClickExit);
        BindButton(View.WarningButton, OnClickContinue);
    }

    protected override void OnInit() => ShowTarget(LevelCollection?.LevelId ?? 0);

    /// <summary>Shows the combo that the level asks for.</summary>
    public void ShowTarget(int levelId)
    {
        var target = Model.GetTargetComboCount(levelId).ToString(CultureInfo.InvariantCulture);
        foreach (var path in Targets)
            path.In(Owner)?.Text = target;
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override void Report(bool givesUp) =>
        Model.SendOps(givesUp ? OpsEventAction.QuitYes : OpsEventAction.QuitNo, Level(LevelCollection), FailOrQuit);

    private static string Level(LevelCollection? level) => ComboMasterActivityModel.Decimal(level?.LevelId ?? 0);
}
