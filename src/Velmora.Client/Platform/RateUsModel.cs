using Velmora.Client.Social;

namespace Velmora.Client.Platform;

/// <summary>Decides whether a player just back from a won level may be asked for a rating today, and asks.</summary>
public sealed class RateUsModel : Singleton<RateUsModel>
{
    private const long DaySeconds = 86_400;

    /// <summary>Back from a won level, past its level, not rated yet, and not yet asked on this UTC day.</summary>
    public bool ShouldPopUpRateUs()
    {
        var data = Saves.Cook.RateUsData;
        var answer =
            ClientMgr.Instance.IsLastLevelSuccess
            && CommonUtils.IsLevelUnlocked(CookingGlobalConfigManager.Instance.GlobalConfig?.RateUsUnlockLevel ?? 0)
            && !data.Finished
            && CommonUtils.GetTimeStamp() / 1000 / DaySeconds > data.LastPopUpTime / 1000 / DaySeconds;
        DebugUtil.Log("RateUsModel: may ask {0}", answer);
        return answer;
    }

    /// <summary>Opens the question, which runs the action as it goes; the time is recorded even if it cannot open.</summary>
    public void PopUpRateUs(Action? onClose)
    {
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIRateUs) is UIRateUsController window)
            window.OnClose = onClose;
        else
            onClose?.Invoke();
        Saves.Cook.RateUsData.LastPopUpTime = CommonUtils.GetTimeStamp();
    }
}
