using Velmora.Client.Download;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using UICustomerCabinView = Velmora.Client.Views.UICustomerCabinView;

namespace Velmora.Client.Shop;

/// <summary>
/// The customer cabin: every special customer in a list, the chosen one standing on its stage as a moving figure,
/// and the visitor cash that buys them. Too little cash leads to the cash shop, which brings the player back here.
/// </summary>
public sealed class UICustomerCabinController : UIWindowController
{
    public const string AssetPath = UINameConst.UICustomerCabin;
    public const string PaySuccessEvent = "CUSTOMERCABIN_PAY_SUCCESS";
    public const string animAppear = "RewardVideoMysteryGift_Appear";
    public const string animDisAppear = "RewardVideoMysteryGift_disappear";
    public const int autoMoveDis = 240;
    public const float moveTimeStep = 0.2f;
    private const float AutoChoseDelay = 0.8f;
    private const int CabinMusic = 168;

    /// <summary>How large a customer's figure stands on the stage, against its size in a level.</summary>
    private const float FigureScale = 0.62f;

    /// <summary>The figures made so far, by customer: each is read the first time its customer is shown.</summary>
    private readonly Dictionary<string, SceneObject?> figures = [];
    private Animator? animator;

    public StorageCustomerCabin? storage { get; private set; }
    public List<SkinConfig> skinConfigs { get; } = [];
    public List<CustomerItemController> customerItems { get; } = [];
    public SceneObject? CustomerGroup { get; private set; }
    public int autoChoseId { get; private set; } = -1;
    public int viewindex { get; private set; } = -1;
    public bool isAutoChose { get; private set; }

    /// <summary>The customer whose figure stands on the stage.</summary>
    public string? Shown { get; private set; }

    protected override SceneObject Panel => UICustomerCabinView.Root.Node.In(Owner) ?? Owner;

    public static void Open(params object?[] objs) => UIManager.Instance.OpenHomeWindow(AssetPath, objs);

    public static UICustomerCabinController? Open(Action? CloseAction, params object?[] objs) =>
        OpenHome<UICustomerCabinController>(AssetPath, CloseAction, objs);

    /// <summary>Grants a customer, as the summer challenge does before it opens the cabin on it.</summary>
    public static void GetingCustomer(int id)
    {
        var cabin = Saves.Cook.CustomerCabin;
        foreach (var skin in CookingGlobalConfigManager.Instance.AvatarSkinConfigs ?? [])
        {
            if (skin.Id != id || skin.Image is not { } image)
                continue;
            if (cabin.PayAvatars.Contains(image))
                return;
            cabin.PayAvatars.Add(image);
        }
    }

    protected override void PrivateAwake()
    {
        animator = Owner.Get<Animator>();
        BindButton(UICustomerCabinView.CoinButton, CoinButtonClicked);
        BindButton(UICustomerCabinView.ButtonHint, ButtonHintClicked);
        BindButton(UICustomerCabinView.ButtonClose, ButtonCloseClicked);
        Initialize();
    }

    protected override void Initialize()
    {
        storage = Saves.Cook.CustomerCabin;
        skinConfigs.Clear();
        skinConfigs.AddRange(CookingGlobalConfigManager.Instance.AvatarSkinConfigs ?? []);
        if (UICustomerCabinView.Content.In(Owner) is { ChildCount: > 0 } content)
        {
            var template = content.GetChild(0);
            for (var i = 0; i < skinConfigs.Count; i++)
            {
                var cell = new CustomerItemController();
                var node = template.Clone(content);
                // Named after its customer, so that each cell can be told apart.
                node.Name = skinConfigs[i].Image ?? node.Name;
                cell.Bind(node);
                cell.SetData(skinConfigs[i], storage, i);
                cell.SelectAction = PlayAvatarAnim;
                cell.BuyAction = BuyCustomerAction;
                customerItems.Add(cell);
            }
            template.SetAsLastSibling();
            var locked = new CustomerItemController();
            locked.Bind(template);
            locked.SetLock();
        }
        CustomerGroup = UICustomerCabinView.CustomerGroup.In(Owner);
        if (GlobalSystem<DataVisiter>.Instance?.GetSoundName(CabinMusic) is { Length: > 0 } music)
            AudioManager.Instance.PlayMusicOnceRead(music + "/" + music);
        PlayAvatarAnim(0);
        if (Manager<CustomShopModel>.Instance is { } sale && sale.IsActivityOpened())
            QMBI.SendCommonOpsEvent(CommonOpsEventType.CustomerBuff, CommonOpsEventAction.Play, sale.ActivityId ?? "");
    }

    /// <summary>Stands the customer of that place on the stage and marks its cell.</summary>
    public void PlayAvatarAnim(int index)
    {
        if (index < 0 || index >= skinConfigs.Count)
            return;
        var skin = skinConfigs[index];
        Shown = skin.Image;
        UICustomerCabinView.Name.In(Owner)?.Text = UIShell.GetText(skin.Name ?? "");
        UICustomerCabinView
            .Buff.In(Owner)
            ?.Text = NPCConfigManager.Instance.GetNameConfig(Shown ?? "") is { BuffName.Length: > 0 } name
                ? UIShell.GetText(name.BuffName)
                : "";
        var figure = Figure(Shown);
        foreach (var child in CustomerGroup?.Children ?? [])
            child.SetActive(child == figure);
        figure?.GetInChildren<RigGraphic>(includeInactive: true)?.Play(1, "happy", loop: false);
        foreach (var cell in customerItems)
            cell.ChoseAavator(cell.index == index);
    }

    /// <summary>
    /// The stage's figure of a customer, made from the customer's own look the first time it is shown: a figure is a
    /// rig with its clips and pictures, and the stage shows one at a time, so the others are not read until chosen.
    /// </summary>
    private SceneObject? Figure(string? image)
    {
        if (CustomerGroup is not { } stage || string.IsNullOrEmpty(image))
            return null;
        if (figures.TryGetValue(image, out var made))
            return made;
        SceneObject? figure = null;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.AnimationPrefix + "/" + image) is { } look)
        {
            figure = look.Clone(stage);
            figure.Name = image;
            figure.LocalScale = new Vector3(FigureScale, FigureScale, 1);
        }
        figures[image] = figure;
        return figure;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        animator?.Play(animAppear);
        CommonUtils.TweenOpen(Panel);
        QMBI.SendGameEvent(
            GameEventType.GameEventCustomerCabinEnter,
            storage?.EnterCabinCount.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        RefreshCash();
        foreach (var cell in customerItems)
            cell.Refresh();
        if (objs is [int id, ..])
        {
            autoChoseId = id;
            if (id >= 0)
            {
                viewindex = skinConfigs.FindLastIndex(skin => skin.Id == id) + 1;
                StartRoutine(AutoChose());
            }
        }
    }

    private void RefreshCash() =>
        UICustomerCabinView
            .CountText.In(Owner)
            ?.Text = GlobalSystem<UserData>
                .Instance.GetRes(UserData.ResourceId.VisitorCash)
                .ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Scrolls the list to the customer given, then unlocks and chooses it.</summary>
    private IEnumerator<Wait> AutoChose()
    {
        if (autoChoseId < 0)
            yield break;
        yield return Wait.Seconds(AutoChoseDelay);
        isAutoChose = true;
        if (viewindex > 1 && UICustomerCabinView.Content.In(Owner) is { } content)
        {
            var seconds = moveTimeStep * (viewindex - 2);
            content.TweenAnchoredX(autoMoveDis * (2 - viewindex), seconds);
            yield return Wait.Seconds(seconds + 0.2f);
        }
        foreach (var cell in customerItems)
            cell.AutoUnLockAndChose(autoChoseId);
        isAutoChose = false;
    }

    /// <summary>A bought customer refreshes the cash; too little cash sends the player to the cash shop.</summary>
    public void BuyCustomerAction(int index, bool success)
    {
        if (success)
        {
            RefreshCash();
            return;
        }
        ToCashShop(MonetizationIAPEventPlacement.PlacementCustomerCabinCashShortage);
    }

    private void CoinButtonClicked()
    {
        if (!isAutoChose)
            ToCashShop(MonetizationIAPEventPlacement.PlacementCustomerCabinShopOpen);
    }

    /// <summary>The cabin steps aside, kept as it is, for the cash shop, which opens it again when it closes.</summary>
    private void ToCashShop(MonetizationIAPEventPlacement placement) =>
        TQUtils.PlayAnim(
            animator,
            animDisAppear,
            () =>
            {
                CloseWindowWithinUIMgr(destroy: false);
                GameCustomerCabinShopPanelController.Open(() => Open(), placement);
            }
        );

    private void ButtonHintClicked()
    {
        if (!isAutoChose)
            CustomerCabinHelpController.Open();
    }

    private void ButtonCloseClicked()
    {
        if (isAutoChose || IsClosing)
            return;
        IsClosing = true;
        animator?.Play(animDisAppear);
        RestoreMusic();
        CloseWithTween(Panel, () => CloseAction?.Invoke());
    }

    public override bool OnBack()
    {
        ButtonCloseClicked();
        return true;
    }

    /// <summary>Back to the music of the map or of the room the player is in.</summary>
    private static void RestoreMusic()
    {
        var tables = GlobalSystem<DataVisiter>.Instance;
        if (Main.Game?.IsInMap == true && tables != null)
        {
            var rooms = GlobalSystem<RoomManager>.Instance;
            var chapter =
                RoomManager.PlayingChapterId >= 1 ? RoomManager.PlayingChapterId : rooms?.GetCurrentChapterId() ?? 0;
            if (tables.GetChapterConfig(chapter) is { } config)
                AudioManager.Instance.PlayMusic("bgm_world1/" + tables.GetSoundName(config.Sound_id));
            return;
        }
        if (GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Data is { } room)
            Gameplay.GameState.StateInHome.playMapBgMusic(room);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy)
            UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        base.OnCloseWindow(destroy);
    }
}
