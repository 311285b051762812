using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.ComboMasterProgressDescriptionView;

namespace Velmora.Client.Events;

/// <summary>
/// The combo event's main window: the spoons so far along a bar with the three chests on it, each with a bubble of
/// what it gives, the time left, a help button and Play, which leads from the home screen to the newest combo level
/// and only closes inside a level. As it closes it tells the result screens to show their content again.
/// </summary>
public sealed class ComboMasterProgressDescriptionController : UIWindowController
{
    public const string AssetName = "/ComboMasterProgressDescription";

    /// <summary>Raised when the window closes, so that the result screens show their content again.</summary>
    public const string HideEvent = "COMBO_MASTER_DES_UI_HIDE";

    public const int FlagCount = 3;

    private readonly List<ComboMasterPercentFlag> _tips = [];

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    public static string AssetPath => Model.GetResFolder() + AssetName;

    public IReadOnlyList<ComboMasterPercentFlag> Flags => _tips;

    protected override SceneObject Panel => View.ComboMasterProgressDescription.Node.In(Owner) ?? Owner;

    public static ComboMasterProgressDescriptionController? Open() => Open(null);

    public static ComboMasterProgressDescriptionController? Open(Action? closeAction, params object?[] args)
    {
        Model.SendOps(OpsEventAction.PopMain, Model.SpoonsText());
        return OpenPopup<ComboMasterProgressDescriptionController>(AssetPath, closeAction, args);
    }

    protected override void PrivateAwake()
    {
        BindClose(View.Close);
        BindButton(View.BackgroundButton, HideAllTips);
        BindButton(View.InformationButton, OnClickInformation);
        BindButton(View.PlayButton, OnClickPlay);
        if (Main.Game?.IsInTinyGame == true)
            View.PlayButton_Label.In(Owner)?.Text = UIShell.GetText("&key.UI_button_ok");
        View.Fill.In(Owner)?.FillAmount = ComboMasterBars.AtLeastShown(Model.GetTotalProgress());
        View.Slider_Label.In(Owner)?.Text = Wallet.WalletTexts.Format(
            UIProgress.DefaultFormatKey,
            Model.GetPlayerSpoonCount(),
            Model.GetMaxSpoonCount()
        );
        LayOutFlags();
        Manager<ComboMasterActivityModel>.Instance.ShowLeftTimeOn(View.TimerText.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override void OnCloseWindow(bool destroy = false)
    {
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(HideEvent));
        base.OnCloseWindow(destroy);
    }

    /// <summary>
    /// The flags of the first three chests: the first two at their share of the way to the last one, each hidden
    /// once its chest or a later one is claimed.
    /// </summary>
    private void LayOutFlags()
    {
        var flags = new SceneObject?[FlagCount];
        for (var k = 0; k < FlagCount; k++)
            flags[k] = View.EachPercentFlagImage[k].In(Owner);
        var left = flags[0]?.LocalPosition.X ?? 0;
        var right = flags[FlagCount - 1]?.LocalPosition.X ?? 0;
        var most = Model.GetMaxSpoonCount();
        var spoons = (int)Model.GetPlayerSpoonCount();
        var spoonsText = Model.SpoonsText();
        var shown = 0;
        for (var k = 0; k < FlagCount; k++)
        {
            if (flags[k] is not { } node)
                continue;
            var chest = Model.GetChestConfig(k);
            var visible = chest != null && !Model.IsChestOpened(k);
            CommonUtils.SetVisible(node, visible);
            if (chest == null)
                continue;
            if (visible)
                shown++;
            if (k < FlagCount - 1 && most != 0)
            {
                var at = node.LocalPosition;
                node.LocalPosition = new Vector3(left + (right - left) * chest.SpoonTarget / most, at.Y, at.Z);
            }
            var flag = new ComboMasterPercentFlag(node, chest, Model.IsChestOpened(k), spoons);
            flag.Tapped += () => OnFlagTapped(flag, spoonsText);
            _tips.Add(flag);
        }
        CommonUtils.SetVisible(View.AllFinishedText.Node.In(Owner), shown == 0);
    }

    private void OnFlagTapped(ComboMasterPercentFlag tapped, string spoonsText)
    {
        foreach (var flag in _tips)
        {
            if (flag != tapped)
                flag.ShowTip(false);
        }
        tapped.ShowTip(!tapped.IsTipShown);
        Model.SendOps(OpsEventAction.ViewReward, spoonsText, ComboMasterActivityModel.Decimal(tapped.Chest.Id));
    }

    private void HideAllTips()
    {
        foreach (var flag in _tips)
            flag.ShowTip(false);
    }

    private void OnClickInformation()
    {
        HideAllTips();
        ComboMasterHelpController.Open();
    }

    private void OnClickPlay() =>
        CloseOnce(
            Panel,
            () => CloseWindowWithinUIMgr(destroy: true),
            () =>
            {
                if (Main.Game?.IsInHome != true)
                    return;
                if (ComboMasterLevels.OpenNewest() < 0)
                    CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
                Model.SendOps(OpsEventAction.Play, Model.SpoonsText(), "main");
            }
        );
}
