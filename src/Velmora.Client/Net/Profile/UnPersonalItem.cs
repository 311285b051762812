/*
 * Runs one cell of the avatar or frame list, whose role is fixed by the type, show type and row
 * passed to InitData. InitData subscribes the cell, looks up its child objects and paints it with
 * the pick currently in use. A tap on a picture or frame changes no mark directly: it dispatches
 * UpdateChose, and each listening cell of the same type compares the picked id with its own row.
 * Padlock cells dispatch nothing and open a timed bubble instead.
 */
using Velmora.Client.UI;
using Velmora.Config;
using Cell = Velmora.Client.Views.UnPersonalItemView;

namespace Velmora.Client.Net;

/// <summary>
/// A cell of the profile window's lists: a picture, a frame, the social account's picture or the padlock that
/// explains how to get more. It marks itself picked or in use from the bus events that the window and its
/// sibling cells send.
/// </summary>
public sealed class UnPersonalItem : Behaviour
{
    private HeadType headType;
    private HeadShowType headShowType = HeadShowType.None;
    private HeadEditConfig? headEditConfig;
    private bool isShowBubble;
    /// <summary>
    /// Set once the bus and button handlers are attached; OnDestroy reads it to know whether there
    /// is anything to remove.
    /// </summary>
    private bool listening;
    private Routine? bubbleTimer;

    private Image? icon;
    private Image? iconBg;
    private SceneObject? iconBg2;
    private SceneObject? uiChose;
    private SceneObject? uiUse;
    private SceneObject? bubble;
    private SceneObject? userIconGroup;

    public HeadType HeadType => headType;
    public HeadShowType HeadShowType => headShowType;
    public HeadEditConfig? HeadEditConfig => headEditConfig;
    public bool IsShowBubble => isShowBubble;
    public bool IsChosen => uiChose?.ActiveSelf == true;
    public bool IsInUse => uiUse?.ActiveSelf == true;
    public SceneObject? BubbleGroup => bubble;

    private static HeadEditModel Model => HeadEditModel.Instance;

    public void InitData(HeadType type, HeadShowType show, HeadEditConfig? row)
    {
        (headType, headShowType, headEditConfig) = (type, show, row);
        // A second InitData on the same cell only swaps its data; subscribing again would make one
        // tap dispatch twice.
        if (!listening)
        {
            listening = true;
            EventDispatcher.Instance.AddEventListener(PersonalEvents.UpdateChose, UpdateHeadChose);
            EventDispatcher.Instance.AddEventListener(PersonalEvents.RestBox, RestBox);
            if (Owner.Get<Button>() is { } button)
                button.Clicked += BT_OnClickSelf;
        }
        InitUI();
    }

    /// <summary>
    /// The child objects must be found before the update call, which paints through those fields.
    /// Passing the id in use makes that cell start out both chosen and in use.
    /// </summary>
    public void InitUI()
    {
        icon = Cell.Icon.In(Owner);
        if (headType == HeadType.Box)
        {
            InitBoxUI();
            UpdateBoxUI(Model.UseBoxID);
        }
        else
        {
            InitHeadUI();
            UpdateHeadUI(Model.UseIconID);
        }
    }

    public void InitHeadUI()
    {
        iconBg = Cell.Optional.IconBg.In(Owner);
        iconBg2 = Cell.Optional.IconBg2.Node.In(Owner);
        InitMarks();
        userIconGroup = Cell.Optional.UserIconGroup.In(Owner);
    }

    public void InitBoxUI() => InitMarks();

    /// <summary>
    /// The id is the picked picture, negative for the social account's, while the in-use mark is
    /// read from the model, which a tap leaves alone. With picture 3 in use and 5 tapped, cell 5
    /// becomes chosen and cell 3 loses that mark but stays in use.
    /// </summary>
    public void UpdateHeadUI(int id)
    {
        switch (headShowType)
        {
            case HeadShowType.IconLock:
                // Picking any picture therefore also closes an open padlock bubble.
                HideBubble();
                break;
            case HeadShowType.Icon when headEditConfig is { } row:
                UnPersonalDataController.ShowRow(icon, iconBg, row);
                iconBg2?.SetActive(false);
                uiChose?.SetActive(id == row.Id);
                uiUse?.SetActive(Model.UseIconID == row.Id);
                break;
            // The social account's picture would come from the friend-picture service, which this game does
            // not have: the cell keeps the picture its template drew.
            case HeadShowType.FaceBook:
                uiChose?.SetActive(id < 0);
                uiUse?.SetActive(Model.UseIconID < 0);
                userIconGroup?.SetActive(Model.UseIconID < 0);
                break;
        }
    }

    public void UpdateBoxUI(int id)
    {
        switch (headShowType)
        {
            case HeadShowType.BoxLock:
                HideBubble();
                break;
            case HeadShowType.Box when headEditConfig is { } row:
                if (row.Icon is { } sprite)
                    UIUtils.SetAtlasImage(icon, HeadEditModel.AvatarAtlas, sprite);
                uiChose?.SetActive(id == row.Id);
                uiUse?.SetActive(Model.UseBoxID == row.Id);
                break;
        }
    }

    public void BT_OnClickSelf()
    {
        if (headType == HeadType.Box)
            ClickBox();
        else
            ClickHead();
    }

    public void ClickHead()
    {
        switch (headShowType)
        {
            case HeadShowType.IconLock:
                ShowBubble();
                break;
            // A locked row is dispatched like an owned one; the window previews it and refuses it
            // on confirm.
            case HeadShowType.Icon:
                EventDispatcher.Instance.DispatchEvent(
                    PersonalEvents.UpdateChose,
                    HeadType.Icon,
                    HeadShowType.Icon,
                    headEditConfig
                );
                break;
            // Only a bound account has this cell: the invitation to bind is not part of this game.
            case HeadShowType.FaceBook when AccountManager.Instance.HasBindFacebook:
                // The null row reaches the listeners as id -1, which selects this cell and clears
                // the chosen mark on the picture cells.
                EventDispatcher.Instance.DispatchEvent(
                    PersonalEvents.UpdateChose,
                    HeadType.Icon,
                    HeadShowType.FaceBook,
                    null
                );
                break;
        }
    }

    public void ClickBox()
    {
        if (headShowType == HeadShowType.BoxLock)
            ShowBubble();
        else if (headShowType == HeadShowType.Box)
            EventDispatcher.Instance.DispatchEvent(
                PersonalEvents.UpdateChose,
                HeadType.Box,
                HeadShowType.Box,
                headEditConfig
            );
    }

    /// <summary>The padlock's bubble for a moment; taps meanwhile do nothing.</summary>
    public void ShowBubble()
    {
        if (isShowBubble)
            return;
        isShowBubble = true;
        bubble?.SetActive(true);
        bubbleTimer = Routine.After(Wait.Seconds(UnPersonalDataController.BubbleSeconds), HideBubble);
    }

    public void UpdateHeadChose(BaseEvent evt)
    {
        // Picture and frame picks are independent, so a cell ignores events of the other type.
        if (evt.datas is not [HeadType type, HeadShowType _, var data] || type != headType)
            return;
        var row = data as HeadEditConfig;
        if (type == HeadType.Box)
        {
            // Frames have no counterpart to the social picture, so a missing row leaves the marks
            // alone instead of becoming -1.
            if (row != null)
                UpdateBoxUI(row.Id);
        }
        else if (type == HeadType.Icon)
            UpdateHeadUI(row?.Id ?? -1);
    }

    /// <summary>
    /// Picture cells hear this too, but UpdateBoxUI has no case for their show types, so only frame
    /// cells and the frame padlock react.
    /// </summary>
    public void RestBox(BaseEvent evt)
    {
        if (evt.datas is [int id])
            UpdateBoxUI(id);
    }

    protected override void OnDisable()
    {
        // Closing the bubble here also clears its flag, so the padlock answers taps when the cell
        // is enabled again.
        if (isShowBubble)
            HideBubble();
    }

    protected override void OnDestroy()
    {
        bubbleTimer?.Stop();
        // Without a dispatcher instance there is nothing left to unsubscribe from.
        if (!listening || !EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.RemoveEventListener(PersonalEvents.UpdateChose, UpdateHeadChose);
        EventDispatcher.Instance.RemoveEventListener(PersonalEvents.RestBox, RestBox);
    }

    private void InitMarks()
    {
        // These parts are optional because cell templates differ; a missing one stays null and
        // later calls on it are skipped.
        uiChose = Cell.Optional.UIChose.Node.In(Owner);
        uiUse = Cell.Optional.UIUse.Node.In(Owner);
        bubble = Cell.Optional.BubbleGroup.Node.In(Owner);
        bubble?.SetActive(false);
    }

    private void HideBubble()
    {
        // Stopping the timer matters when the bubble closes early: left running, it would cut
        // short a bubble opened within the same 1.5 seconds.
        bubbleTimer?.Stop();
        bubbleTimer = null;
        bubble?.SetActive(false);
        isShowBubble = false;
    }
}
