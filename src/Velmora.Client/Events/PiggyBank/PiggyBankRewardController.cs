using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using static Gameplay.UserData.ResourceId;
using View = Velmora.Client.Views.PiggyBankRewardView;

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

    private Button? claim;

    public ShopConfig? ShopConfig { get; private set; }

    /// <summary>The diamonds shown and paid.</summary>
    public int GemNum { get; private set; }

    /// <summary>What runs when the player claims, after the fly-in has started.</summary>
    public Action? Callback { get; set; }

    // What the grant credited before it opened the window; none for a window opened without one.
    private int? paidByGrant;

    /// <summary>The claim was taken; a second press does nothing.</summary>
    public bool Claimed { get; private set; }

    private static PiggyBankActivityModel Model => Manager<PiggyBankActivityModel>.Instance;

    protected override SceneObject Panel => View.PiggyBankReward.Node.In(Owner) ?? Owner;

    public static PiggyBankRewardController? Open(ShopConfig shopConfig) =>
        UIManager.Instance.OpenCookingWindow<PiggyBankRewardController>(AssetPath, UIWindowType.Fixed, shopConfig);

    /// <summary>Shows a bank that its grant has paid: the amount it credited, whichever bank is current now.</summary>
    public static PiggyBankRewardController? Open(ShopConfig shopConfig, int paid) =>
        UIManager.Instance.OpenCookingWindow<PiggyBankRewardController>(
            AssetPath,
            UIWindowType.Fixed,
            shopConfig,
            paid
        );

    public void SetButtonCallback(Action? callback) => Callback = callback;

    protected override void PrivateAwake()
    {
        claim = BindButton(View.ClaimBtn, OnBtnClose);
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
        paidByGrant = objs is [_, int paid, ..] ? paid : null;
        ReloadFromData();
    }

    public void ReloadFromData()
    {
        if (ShopConfig == null)
            return;
        GemNum = paidByGrant ?? Model.PaidOut(Model.GetConfigIdByShopConfigId(ShopConfig.Id));
        View.NumText.In(Owner)?.Text = GemNum.ToString(CultureInfo.InvariantCulture);
        StartRoutine(Smash());
    }

    private static IEnumerator<Wait> Smash()
    {
        UIShell.Play(SfxNameConst.sfx_piggybank_smash);
        yield return Wait.Seconds(SmashSeconds);
    }

    /// <summary>
    /// The claim: the fly-in shows the diamonds. A bank opened by its grant was credited and left behind already; one
    /// opened without a grant still moves the chain on here.
    /// </summary>
    private void OnBtnClose()
    {
        if (Claimed)
            return;
        Claimed = true;
        claim?.Interactable = false;
        var start = View.DiamondImage.Node.In(Owner)?.Position ?? Vector3.Zero;
        UIGetRewardController.Open(
            () => CloseWindowWithinUIMgr(destroy: true),
            new List<ItemData?> { new(Diamond, GemNum) },
            new List<Vector3> { new(start.X, start.Y, 0) }
        );
        if (paidByGrant == null)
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
