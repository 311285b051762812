/*
 * Draws what NewEventModel holds at the time and keeps only a reference to its announcement.
 * PrivateAwake binds the view and then fills it through SetData, so the picture has to be in the
 * model by then to appear. Opening hides the main group, and both buttons ask for it back before
 * they close the window. Destruction reports to the model, which times the next showing from that
 * moment.
 */
using Velmora.Client.Home;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using MsgType = VelmSDK.Network.API.Protocol.Announcement.Types.MsgType;
using View = Velmora.Client.Views.NewEventView;

namespace Velmora.Client.UI;

/// <summary>The window of an announcement: its picture, its words, and a button that leads to the game's store page.</summary>
public sealed class NewEventController : UIWindowController
{
    public const string NewMapKey = "&key.UI_game_announcement_new_map_msg";
    public const string NewEventKey = "&key.UI_game_announcement_new_event_msg";
    public const string NewFeatureKey = "&key.UI_game_announcement_new_feature_msg";

    private SceneObject panel = null!;

    public Label? DescText1 { get; private set; }
    public Label? DescText2 { get; private set; }
    public Button? CloseButton { get; private set; }
    public Button? Button { get; private set; }
    public Image? ImageImage { get; private set; }
    public Announcement? Data { get; private set; }

    public void SetData()
    {
        Data = NewEventModel.Instance.Data;
        ReloadFromData();
    }

    public void ReloadFromData()
    {
        // With no picture in the model the image keeps the sprite it already has.
        if (NewEventModel.Instance.wwwImage is { } picture)
            ImageImage?.Sprite = new Sprite(picture);
        // Without an announcement the type falls to Customize, and GetCustomizeMsg then gives "",
        // so the second label shows empty.
        var type = Data?.MsgType ?? MsgType.Customize;
        CommonUtils.SetVisible(DescText1?.Owner, type != MsgType.Customize);
        CommonUtils.SetVisible(DescText2?.Owner, type == MsgType.Customize);
        // A type with no case here leaves DescText1 visible with the text it already had.
        switch (type)
        {
            case MsgType.Customize:
                DescText2?.Text = NewEventModel.Instance.GetCustomizeMsg();
                break;
            case MsgType.NewRestaurant:
                DescText1?.Text = UIShell.GetText(NewMapKey);
                break;
            case MsgType.NewEvent:
                DescText1?.Text = UIShell.GetText(NewEventKey);
                break;
            case MsgType.NewFeature:
                DescText1?.Text = UIShell.GetText(NewFeatureKey);
                break;
        }
    }

    protected override void PrivateAwake()
    {
        panel = Owner.Require(View.NewEvent.Path);
        DescText1 = View.Text1.In(Owner);
        DescText2 = View.Text2.In(Owner);
        CloseButton = BindEvent(View.close, OnClickCloseButton)?.Get<Button>();
        Button = BindEvent(View.AgreeButton, OnClickButton)?.Get<Button>();
        ImageImage = View.Image3.In(Owner);
        // Comes last because it writes into the labels and the image bound above; run earlier, the
        // null checks would skip them silently.
        SetData();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        base.OnOpenWindow(objs);
        CommonUtils.TweenOpen(panel);
        UIMainGroupController.AnimHide(false);
        Report(OpsEventAction.PopMain, isAuto: true);
    }

    protected override void OnDestroy()
    {
        // OnWindowDestroyed stamps the cool-down's start and drops the picture, so another showing
        // needs LoadImage to run again.
        if (NewEventModel.HasInstance)
            NewEventModel.Instance.OnWindowDestroyed();
    }

    private void OnClickCloseButton()
    {
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        CloseWithTween(panel);
    }

    private void OnClickButton()
    {
        Global.OpenAppStore();
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        // Closes directly, without the panel's tween that the close button plays.
        CloseWindowWithinUIMgr(destroy: true);
        Report(OpsEventAction.Play, isAuto: false);
    }

    private static void Report(OpsEventAction action, bool isAuto) =>
        QMBI.SendOpsEvent(OpsEventType.Announcement, action, "", isAuto: isAuto);
}
