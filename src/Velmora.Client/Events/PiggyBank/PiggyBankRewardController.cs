using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using static Gameplay.UserData.ResourceId;

namespace Velmora.Client.Events;

/// <summary>
/// The bought piggy bank breaking open: it shows what the bank pays, and its claim moves the player to the next bank,
/// credits the diamonds and flies them in. The claim works once per window, whatever the fly-in is doing.
/// </summary>
public sealed class PiggyBankRewardController : UIWindowController
{
    public const string AssetPath = "PiggyBank/PiggyBankReward";

    /// <summary>The smash is heard, then the bank is looked at, before the claim is offered.</summary>
    private const float SmashSeconds = 3.3f;

    private const string Root = "PiggyBankReward";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Label> NumPath = new(Root + "/NumText");
    private static readonly ChildPath GemIconPath = new(Root + "/DiamondImage");
    private static readonly ChildPath<Button> ClaimPath = new(Root + "/RewardButton/ClaimBtn");

    private Button? claim;

    public ShopConfig? ShopConfig { get; private set; }

    /// <summary>The diamonds shown and paid.</summary>
    public int GemNum { get; private set; }

    /// <summary>The grant, set by the model as it opens the window.</summary>
    public Action? Callback { get; set; }

    /// <summary>The claim was taken; a second press does nothing.</summary>
    public bool Claimed { get; private set; }

    private static PiggyBankActivityModel Model => Manager<PiggyBankActivityModel>.Instance;

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    public static PiggyBankRewardController? Open(ShopConfig shopConfig) =>
        UIManager.Instance.OpenCookingWindow<PiggyBankRewardController>(AssetPath, UIWindowType.Fixed, shopConfig);

    public void SetButtonCallback(Action? callback) => Callback = callback;

    protected override void PrivateAwake()
    {
        claim = BindButton(ClaimPath, OnBtnClose);
        Model.InsWarningUi?.CloseWindowUI();
        Model.InsWindowUi?.CloseWindowWithinUIMgr(destroy: true);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        if (objs is not [ShopConfig shopConfig, ..])
        {
            CloseWindowWithinUIMgr(destroy: true);
            return;
        }
        ShopConfig = shopConfig;
        ReloadFromData();
    }

    public void ReloadFromData()
    {
        if (ShopConfig == null)
            return;
        var configId = Model.GetConfigIdByShopConfigId(ShopConfig.Id);
        GemNum = Model.PaidOut(configId);
        NumPath.In(Owner)?.Text = GemNum.ToString(CultureInfo.InvariantCulture);
        StartRoutine(Smash());
    }

    private static IEnumerator<Wait> Smash()
    {
        UIShell.Play(SfxNameConst.sfx_piggybank_smash);
        yield return Wait.Seconds(SmashSeconds);
    }

    /// <summary>The claim: the fly-in shows the diamonds, the next bank becomes current, then the grant runs.</summary>
    private void OnBtnClose()
    {
        if (Claimed)
            return;
        Claimed = true;
        claim?.Interactable = false;
        var start = GemIconPath.In(Owner)?.Position ?? Vector3.Zero;
        UIGetRewardController.Open(
            () => CloseWindowWithinUIMgr(destroy: true),
            new List<ItemData?> { new(Diamond, GemNum) },
            new List<Vector3> { new(start.X, start.Y, 0) }
        );
        Model.SelectNextConfigId();
        Callback?.Invoke();
        PiggyBankButtonController.InLobby()?.ReloadFromData();
    }

    /// <summary>The back key claims as the button does: a bought bank is never left unpaid.</summary>
    public override bool OnBack()
    {
        OnBtnClose();
        return true;
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy)
            UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }
}
