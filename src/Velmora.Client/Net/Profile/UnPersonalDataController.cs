using System.Globalization;
using Velmora.Client.Social;
using Velmora.Client.UI;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using List = Velmora.Client.Views.AvatarListView;
using View = Velmora.Client.Views.UnPersonalDataView;

namespace Velmora.Client.Net;

/// <summary>
/// The profile window: the player picks an avatar picture and a frame from two lists and types a name; the
/// preview says whether the pick is owned. Nothing is kept until the confirm button, and a locked pick never is.
/// Window and cells speak only through the bus, so a tap takes effect at the next delivery.
/// </summary>
public sealed class UnPersonalDataController : UIWindowController
{
    public const int MaxInputLength = 26;
    public const float BubbleSeconds = 1.5f;

    private const string IconLockedKey = "UI_information_tips3";
    private const string BoxLockedKey = "UI_information_tap3";

    /// <summary>The customer whose row marks the summer event's avatar.</summary>
    public const string SummerAvatarParams = "summerdaynpc";

    private HeadType headType = HeadType.Icon;
    private HeadShowType showType = HeadShowType.None;
    private HeadEditConfig? config;
    private HeadEditConfig? boxConfig;
    private bool isShowBubble;
    private Routine? bubbleTimer;

    private Image? uiIcon;
    private SceneObject? uiIconBg;
    private Image? uiFrame;
    private SceneObject? haveGroup;
    private SceneObject? dontHaveGroup;
    private SceneObject? bubble;
    private Label? bubbleText;
    private InputField? nameField;
    private SceneObject? iconList;
    private SceneObject? boxList;

    public HeadType HeadType => headType;
    public HeadShowType ShowType => showType;

    /// <summary>The picture row picked here; none also stands for the social account's picture.</summary>
    public HeadEditConfig? Config => config;

    public HeadEditConfig? BoxConfig => boxConfig;
    public bool IsShowBubble => isShowBubble;
    public InputField? NameField => nameField;
    public SceneObject? HaveGroup => haveGroup;
    public SceneObject? DontHaveGroup => dontHaveGroup;
    public SceneObject? Bubble => bubble;
    public Image? PreviewIcon => uiIcon;
    public Image? PreviewFrame => uiFrame;
    public SceneObject? PreviewIconBg => uiIconBg;

    private static HeadEditModel Model => HeadEditModel.Instance;

    /// <summary>Whether a row is the player's: rows that need nothing, obtained prizes and bought customers.</summary>
    public static bool IsUnLock(HeadEditConfig? row) =>
        row == null
        || row.GetType switch
        {
            2 => IsGet(row.Id),
            1 => Saves.Cook.CustomerCabin.PayAvatars.Contains(row.Params ?? ""),
            _ => true,
        };

    /// <summary>Whether a row gets a cell: prizes once obtained, customers once the try-out is over or bought.</summary>
    public static bool IsOpen(HeadEditConfig row) =>
        row.GetType switch
        {
            2 => IsUnLock(row),
            1 => IsOpenCustomer() || IsUnLock(row),
            _ => true,
        };

    public static bool IsGet(int id) =>
        Saves.Main.CommonData.GetingAvatars is { Count: > 0 } got && got.ContainsKey(id);

    public static bool IsOpenCustomer() =>
        NPCConfigManager.Instance.IsTryCustomerStarted && NPCConfigManager.Instance.IsTryCustomerFinished;

    protected override void PrivateAwake()
    {
        EventDispatcher.Instance.AddEventListener(PersonalEvents.UpdateChose, UpdateHeadChose);
        EventDispatcher.Instance.AddEventListener(PersonalEvents.CustomerCabinPaySuccess, UpdateCustomerCabin);
        if (View.Root.Node.In(Owner) is { } root)
            CommonUtils.TweenOpen(root);
        InitAllButtons();
        InitUI();
        InitIconItems();
        InitBoxItems();
        UpdateHeadUI(Model.UseIconID);
        UpdateBoxUI(Model.UseBoxID);
        QMBI.SendGameEvent(GameEventType.GameEventInformationPop);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveEventListener(PersonalEvents.UpdateChose, UpdateHeadChose);
            EventDispatcher.Instance.RemoveEventListener(PersonalEvents.CustomerCabinPaySuccess, UpdateCustomerCabin);
        }
        bubbleTimer?.Stop();
        base.OnDestroy();
    }

    /// <summary>
    /// The buttons: the way to a locked avatar under its note, and the e-mail subscription while it may be offered.
    /// </summary>
    public void InitAllButtons()
    {
        BindEvent(View.ButtonClose, BT_Close, playAudio: false);
        BindEvent(View.ButtonOk, BT_Choose);
        BindEvent(View.BottomGroup_ButtonSubscription, BT_MailCollect, playAudio: false)
            ?.SetActive(UIMailCollectController.CanShow());
        BindEvent(View.DontHaveGroup_ButtonSubscription, BT_Geting);
        BindToggle(View.TogglePortraits, HeadType.Icon);
        BindToggle(View.TogglePictureFrame, HeadType.Box);
    }

    /// <summary>
    /// Leads to where a locked avatar is won: a customer's picture to the cabin that sells the customer, once the
    /// try-out is over, and the summer event's own picture and frames to its window while it runs.
    /// </summary>
    public void BT_Geting()
    {
        var summer = SummerRunning;
        if (headType == HeadType.Box)
        {
            if (summer)
                Events.UISummerChallengeController.Open();
            return;
        }
        if (!IsOpenCustomer())
            return;
        if (summer && config?.Params == SummerAvatarParams)
        {
            Events.UISummerChallengeController.Open(true);
            return;
        }
        Owner.SetActive(false);
        Shop.UICustomerCabinController.Open(() => Owner.SetActive(true));
    }

    /// <summary>Opens the e-mail subscription; once it closes the button shows only while it may be offered again.</summary>
    public void BT_MailCollect()
    {
        UIShell.Play("sfx_button_s");
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIMailCollect) is UIWindowController window)
            window.CloseAction = () =>
                View.BottomGroup_ButtonSubscription.Node.In(Owner)?.SetActive(UIMailCollectController.CanShow());
    }

    public void InitUI()
    {
        uiIcon = View.UIIcon.In(Owner);
        uiIconBg = View.UIIconBg.Node.In(Owner);
        uiFrame = View.UIPictureFrame.In(Owner);
        haveGroup = View.HaveGroup.In(Owner);
        dontHaveGroup = View.DontHaveGroup.In(Owner);
        bubble = View.BubbleGroup.Node.In(Owner);
        bubbleText = View.BubbleGroup_Text.In(Owner);
        bubble?.SetActive(false);
        nameField = View.InputField.In(Owner);
        if (nameField != null)
        {
            nameField.CharacterLimit = MaxInputLength;
            nameField.Placeholder?.Get<Label>()?.Text = Model.PlayerName;
        }
        iconList = View.ScrollViewPortraits.Node.In(Owner);
        boxList = View.ScrollViewPictureFrame.Node.In(Owner);
        iconList?.SetActive(true);
        boxList?.SetActive(false);
    }

    /// <summary>
    /// The social account's cell first, then every listed picture in table order, then the padlock. The social
    /// cell shows only for a bound account: the invitation to bind one is not part of this game.
    /// </summary>
    public void InitIconItems()
    {
        if (List.Content.In(iconList) is not { } content)
            return;
        var template = List.PortraitsButtonItem.Node.In(iconList);
        var made = 0;
        foreach (var row in Model.GetHeadIconList())
        {
            if (IsOpen(row) && template != null)
                AddChild(content, template, HeadType.Icon, HeadShowType.Icon, row, 10 + made++);
        }
        template?.SetActive(false);
        if (List.PortraitsFaceBookButtonItem.Node.In(iconList) is { } social)
        {
            if (AccountManager.Instance.HasBindFacebook)
                AddChild(content, social, HeadType.Icon, HeadShowType.FaceBook, null, 1, copy: false);
            else
                social.SetActive(false);
        }
        if (List.PortraitsLockButtonItem.Node.In(iconList) is { } locked)
            AddChild(content, locked, HeadType.Icon, HeadShowType.IconLock, null, 100, copy: false);
        HideTemplates(iconList, List.PictureFrameButtonItem, List.PictureFrameLockButtonItem);
    }

    public void InitBoxItems()
    {
        if (List.Content.In(boxList) is not { } content)
            return;
        var template = List.PictureFrameButtonItem.Node.In(boxList);
        var made = 0;
        foreach (var row in Model.GetHeadBoxList())
        {
            if (IsOpen(row) && template != null)
                AddChild(content, template, HeadType.Box, HeadShowType.Box, row, 10 + made++);
        }
        template?.SetActive(false);
        if (List.PictureFrameLockButtonItem.Node.In(boxList) is { } locked)
            AddChild(content, locked, HeadType.Box, HeadShowType.BoxLock, null, 100, copy: false);
        HideTemplates(
            boxList,
            List.PortraitsFaceBookButtonItem,
            List.PortraitsButtonItem,
            List.PortraitsLockButtonItem
        );
    }

    /// <summary>A cell under the list: a copy of the template, or the template itself for the one-off cells.</summary>
    public UnPersonalItem AddChild(
        SceneObject parent,
        SceneObject template,
        HeadType type,
        HeadShowType show,
        HeadEditConfig? row = null,
        int siblingIndex = -1,
        bool copy = true
    )
    {
        var go = copy ? template.Clone(parent) : template;
        if (copy)
            go.Name = template.Name + "_" + (row?.Id ?? 0).ToString(CultureInfo.InvariantCulture);
        go.SetActive(true);
        if (siblingIndex >= 0)
            go.SiblingIndex = Math.Min(siblingIndex, parent.ChildCount - 1);
        var item = go.Get<UnPersonalItem>() ?? go.Add<UnPersonalItem>();
        item.InitData(type, show, row);
        return item;
    }

    /// <summary>Previews a picture; a negative id is the social account's picture, or the default without one.</summary>
    public void UpdateHeadUI(int id)
    {
        Model.choseIconId = id;
        uiIconBg?.SetActive(true);
        haveGroup?.SetActive(false);
        dontHaveGroup?.SetActive(false);
        if (id < 0)
        {
            if (AccountManager.Instance.HasBindFacebook)
            {
                uiIconBg?.SetActive(false);
                haveGroup?.SetActive(true);
                if (AccountManager.Instance.GetFacebookId() is { Length: > 0 } own)
                {
                    HeadEditModel.ShowSocialPicture(uiIcon, own);
                    return;
                }
            }
            id = Model.defaultIconId;
        }
        if (Model.GetConfig(HeadType.Icon, id) is not { } row)
            return;
        ShowRow(uiIcon, uiIconBg?.Get<Image>(), row);
        if (row.Unlock == 0)
            haveGroup?.SetActive(true);
        else if (row.GetType == 1)
            (IsUnLock(row) ? haveGroup : dontHaveGroup)?.SetActive(true);
        View.DontHaveGroup_ButtonSubscription.Node.In(Owner)?.SetActive(IsOpenCustomer());
    }

    public void UpdateBoxUI(int id)
    {
        if (Model.GetConfig(HeadType.Box, id) is not { } row)
            return;
        Model.choseBoxId = id;
        if (row.Icon is { } icon)
            UIUtils.SetAtlasImage(uiFrame, HeadEditModel.AvatarAtlas, icon);
        if (IsUnLock(config) && row.Unlock == 0)
        {
            haveGroup?.SetActive(true);
            dontHaveGroup?.SetActive(false);
        }
        else if (row.GetType == 2)
        {
            var owned = IsUnLock(row);
            haveGroup?.SetActive(owned);
            dontHaveGroup?.SetActive(!owned);
            View.DontHaveGroup_ButtonSubscription.Node.In(Owner)?.SetActive(SummerRunning);
        }
    }

    private static bool SummerRunning => Manager<Events.SummerChallengeModel>.Instance.IsActivityOpened();

    /// <summary>A cell was tapped.</summary>
    public void UpdateHeadChose(BaseEvent evt)
    {
        if (evt.datas is not [HeadType type, HeadShowType show, var data])
            return;
        (headType, showType) = (type, show);
        var row = data as HeadEditConfig;
        if (type == HeadType.Icon)
        {
            config = row;
            UpdateHeadUI(row?.Id ?? -1);
        }
        else if (type == HeadType.Box)
        {
            boxConfig = row;
            if (row != null)
                UpdateBoxUI(row.Id);
        }
    }

    /// <summary>
    /// A customer was bought: the picked picture may be owned now. Without a picked row the picture previewed
    /// stays (rather than falling to the social account's picture).
    /// </summary>
    public void UpdateCustomerCabin(BaseEvent evt)
    {
        if (headType == HeadType.Icon)
            UpdateHeadUI(PickedIconId);
    }

    /// <summary>
    /// Leaving the frame tab drops a locked frame pick: the frame in use comes back and the picture picked is
    /// previewed again. With no picture picked that is the one previewed before, not the social account's.
    /// </summary>
    public void ToggleValueChange(bool isOn, HeadType type)
    {
        ShowList(isOn, type);
        if (type != HeadType.Box || isOn || boxConfig == null || IsUnLock(boxConfig))
            return;
        headType = HeadType.Icon;
        boxConfig = null;
        EventDispatcher.Instance.DispatchEvent(PersonalEvents.RestBox, Model.UseBoxID);
        UpdateHeadUI(PickedIconId);
        UpdateBoxUI(Model.UseBoxID);
    }

    /// <summary>Keeps the picks, unless one is locked, and the name unless the field is empty; then closes.</summary>
    public void BT_Choose()
    {
        if (!IsUnLock(config))
        {
            ShowBubble(IconLockedKey);
            return;
        }
        if (!IsUnLock(boxConfig))
        {
            ShowBubble(BoxLockedKey);
            return;
        }
        Model.UseIconID = Model.choseIconId;
        Model.UseBoxID = Model.choseBoxId;
        if (nameField?.Text is { } name && !name.IsEmptyString())
            Model.PlayerName = name;
        QMBI.SendGameEvent(
            GameEventType.GameEventInformationHead,
            Model.UseIconID.ToString(CultureInfo.InvariantCulture),
            Model.UseBoxID.ToString(CultureInfo.InvariantCulture)
        );
        BT_Close();
    }

    /// <summary>Closes without keeping anything.</summary>
    public void BT_Close()
    {
        AudioManager.Instance.PlaySound(SfxNameConst.button_s, 1f);
        CloseWindowWithinUIMgr(destroy: true);
        EventDispatcher.Instance.DispatchEvent(PersonalEvents.ConfirmChose);
    }

    /// <summary>A hint over the confirm button for a moment; one at a time.</summary>
    public void ShowBubble(string key)
    {
        if (isShowBubble)
            return;
        isShowBubble = true;
        bubbleText?.Text = LocalizationManager.Instance.GetLocalizedString(key);
        bubble?.SetActive(true);
        bubbleTimer = Routine.After(
            Wait.Seconds(BubbleSeconds),
            () =>
            {
                if (IsDestroyed)
                    return;
                bubble?.SetActive(false);
                isShowBubble = false;
            }
        );
    }

    private int PickedIconId => config?.Id ?? Model.choseIconId;

    private void BindToggle(ChildPath<Toggle> toggle, HeadType type) =>
        toggle.In(Owner)?.Changed = on => ToggleValueChange(on, type);

    private void ShowList(bool isOn, HeadType type)
    {
        if (isOn)
        {
            iconList?.SetActive(type == HeadType.Icon);
            boxList?.SetActive(type == HeadType.Box);
        }
    }

    /// <summary>Hides the other list's cells, which each list's template holds too.</summary>
    private static void HideTemplates(SceneObject? list, params ChildPath[] cells)
    {
        foreach (var cell in cells)
            cell.In(list)?.SetActive(false);
    }

    internal static void ShowRow(Image? icon, Image? background, HeadEditConfig row)
    {
        if (row.Icon is { } sprite)
            UIUtils.SetAtlasImage(icon, HeadEditModel.AvatarAtlas, sprite);
        if (row.Background is { Length: > 0 } back)
            UIUtils.SetAtlasImage(background, HeadEditModel.BackgroundAtlas, back);
    }
}
