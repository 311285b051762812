using System.Globalization;
using Gameplay.GameState;
using Sidekit;
using Velmora.Client.Net;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;

namespace Velmora.Client.Platform;

/// <summary>
/// Claims the coupons that links carry, once the player is logged in and no level runs, and shows each granted one
/// in the coupon window, whose button credits it. A link that comes while the coupon cannot be claimed is claimed
/// later from the query that the deep-link plug-in keeps.
/// </summary>
public sealed class DeepLinkModel
{
    public const string CouponRoute = "coupon";
    public const string CouponIdName = "couponId";

    private Routine? waitingForHome;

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
        if (couponId.Length == 0 || !AccountManager.Instance.HasLogin)
            return;
        APIManager.Instance.Send<CClaimCoupon, SClaimCoupon>(
            new CClaimCoupon { CouponId = couponId },
            OnClaimed,
            OnClaimFailed
        );
    }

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

    private void OnClaimed(SClaimCoupon answer)
    {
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
        CouponList.Add(
            new CouponData
            {
                title = answer.Coupon!.Title,
                desc = answer.Coupon.Message,
                Items = items,
            }
        );
        couponId = "";
        Preferences.DeleteKey(DeepLinkPlugin.RawQueryKey);
        if (!IsInTinyGame())
            GiveCoupon();
        else
            GiveOnReturnHome();
    }

    private static void OnClaimFailed(ErrorCode code, string message, SClaimCoupon? answer)
    {
        DebugUtil.LogError("Claiming a coupon failed: {0} {1}", code, message);
        if (
            code is ErrorCode.CouponNotExistsError or ErrorCode.CouponAlreadyClaimedError or ErrorCode.CouponExpireError
        )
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
