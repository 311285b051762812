using System.Globalization;
using Gameplay.GameState;
using Sidekit;
using Velmora.Client.Net;
using Velmora.Client.Wallet;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;

namespace Velmora.Client.Platform;

/// <summary>
/// Claims the coupons that links carry, once the player is logged in and no level runs, pays each as the server grants
/// it (<see cref="ServerClaims"/>) and shows it in the coupon window. A link that comes while the coupon cannot be
/// claimed is claimed later from the query that the deep-link plug-in keeps.
/// </summary>
public sealed class DeepLinkModel
{
    public const string CouponRoute = "coupon";
    public const string CouponIdName = "couponId";

    private Routine? waitingForHome;

    /// <summary>The coupons whose claim is on its way to the server, so that none is asked for twice at once.</summary>
    private readonly HashSet<string> claiming = new(StringComparer.Ordinal);

    public static DeepLinkModel Instance => PerRun<DeepLinkModel>.Current;

    /// <summary>The coupon waiting to be claimed; empty for none.</summary>
    public string couponId { get; private set; } = "";

    /// <summary>Granted coupons waiting to be shown, oldest first.</summary>
    public List<CouponData> CouponList { get; } = [];

    /// <summary>Whether a level is being played; the game's state says so unless a test says otherwise.</summary>
    public Func<bool> IsInTinyGame { get; set; } = static () => Main.Game?.IsInTinyGame == true;

    /// <summary>A coupon link is claimed at once, unless a level is being played.</summary>
    public void OnWorking(DeepLinkEvent deepLinkEvent)
    {
        if (deepLinkEvent.route == CouponRoute && deepLinkEvent.rawData[CouponIdName] is { Length: > 0 } id)
        {
            couponId = id;
            if (!IsInTinyGame())
                TryClaimCoupon();
        }
        // What an earlier link left: the plug-in keeps this one's query once its handlers are done.
        Preferences.DeleteKey(DeepLinkPlugin.RawQueryKey);
    }

    /// <summary>Asks the server for the waiting coupon, or the one of the kept query, when the player is logged in.</summary>
    public void TryClaimCoupon()
    {
        if (Preferences.HasKey(DeepLinkPlugin.RawQueryKey))
        {
            var query = Preferences.GetString(DeepLinkPlugin.RawQueryKey);
            if (query.Length == 0 && couponId.Length == 0)
                return;
            if (couponId.Length == 0)
                couponId = Utils.ParseQueryString(query)[CouponIdName] ?? "";
        }
        if (couponId.Length > 0 && ServerClaims.IsPaid(ServerClaims.Coupon, couponId))
        {
            // Paid already: the same link again brings nothing more.
            couponId = "";
            Preferences.DeleteKey(DeepLinkPlugin.RawQueryKey);
        }
        if (!AccountManager.Instance.HasLogin)
            return;
        // Coupons that an earlier run asked for and was not paid: the server answers those it granted already.
        var asked = new List<string>(ServerClaims.Pending(ServerClaims.Coupon));
        if (couponId.Length > 0 && !asked.Contains(couponId))
        {
            ServerClaims.Ask(ServerClaims.Coupon, [couponId]);
            asked.Add(couponId);
        }
        var unasked = asked.FindAll(claiming.Add);
        if (unasked.Count == 0)
            return;
        ServerClaims.AskOnceWritten(() =>
        {
            foreach (var id in unasked)
                APIManager.Instance.Send<CClaimCoupon, SClaimCoupon>(
                    new CClaimCoupon { CouponId = id },
                    OnClaimed,
                    (code, message, answer) =>
                    {
                        claiming.Remove(id);
                        // Refused outright, the coupon was never granted, and nothing waits for it.
                        if (IsRefusal(code))
                            ServerClaims.Drop(ServerClaims.Coupon, id);
                        OnClaimFailed(code, message, answer);
                    }
                );
        });
    }

    private static bool IsRefusal(ErrorCode code) =>
        code is ErrorCode.CouponNotExistsError or ErrorCode.CouponAlreadyClaimedError or ErrorCode.CouponExpireError;

    /// <summary>Shows the oldest granted coupon, unless the coupon window is showing one already.</summary>
    public bool GiveCoupon(params object?[]? args)
    {
        if (CouponList.Count == 0 || UIManager.Instance.GetOpenedWindowByPath(CouponController.Path) != null)
            return false;
        var coupon = CouponList[0];
        // A window that could not be made leaves the coupon for the next time.
        if (
            UIManager.Instance.OpenCookingWindow<CouponController>(CouponController.Path, UIWindowType.Normal, args)
            is not { } window
        )
            return false;
        window.SetData(coupon.Items, new QMBI.ItemChangeReasonArgs(0), coupon.title, coupon.desc);
        CouponList.RemoveAt(0);
        return true;
    }

    /// <summary>
    /// The server granted the coupon: it is paid in this frame, with its record of payment, unless the save never
    /// asked for it or paid it already, and its window then only shows it.
    /// </summary>
    private void OnClaimed(SClaimCoupon answer)
    {
        var id = answer.Coupon?.CouponId ?? "";
        claiming.Remove(id);
        var items = new OrderedDictionary<int, int>();
        foreach (var reward in answer.Coupon?.Rewards ?? [])
        {
            if (!int.TryParse(reward.RewardType, NumberStyles.None, CultureInfo.InvariantCulture, out var item))
            {
                DebugUtil.LogError("A coupon's reward is no item id: {0}", reward.RewardType);
                return;
            }
            items[item] = Amounts.Saturate(reward.RewardValue);
        }
        if (items.Count == 0)
            return;
        if (id == couponId)
        {
            couponId = "";
            Preferences.DeleteKey(DeepLinkPlugin.RawQueryKey);
        }
        if (!ServerClaims.TakeForPayment(ServerClaims.Coupon, id))
            return;
        var wallet = GlobalSystem<UserData>.Instance;
        var reason = new QMBI.ItemChangeReasonArgs(0);
        foreach (var (item, count) in items)
            wallet.AddRes((UserData.ResourceId)item, count, reason);
        CouponList.Add(
            new CouponData
            {
                title = answer.Coupon!.Title,
                desc = answer.Coupon.Message,
                Items = items,
            }
        );
        if (!IsInTinyGame())
            GiveCoupon();
        else
            GiveOnReturnHome();
    }

    private static void OnClaimFailed(ErrorCode code, string message, SClaimCoupon? answer)
    {
        DebugUtil.LogError("Claiming a coupon failed: {0} {1}", code, message);
        if (IsRefusal(code))
            Preferences.DeleteKey(DeepLinkPlugin.RawQueryKey);
    }

    /// <summary>
    /// A coupon granted during a level is shown once the game is back home, rather than at the next coupon: its query
    /// is gone already, and the server grants it only once.
    /// </summary>
    private void GiveOnReturnHome()
    {
        if (waitingForHome is { IsDone: false })
            return;
        waitingForHome = Routine.Start(WaitForHome());
    }

    private IEnumerator<Wait> WaitForHome()
    {
        yield return Wait.Until(() => !IsInTinyGame() && Main.Game?.CurrentState is not StateTranslating<Game>);
        GiveCoupon();
    }
}
