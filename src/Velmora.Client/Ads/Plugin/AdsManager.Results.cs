using Sidekit.PluginStructs;
using VelmSDK.SDKEvents;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Sidekit;

// What the providers report through the hub, and the queue that brings what reaches the game to the main thread.
public sealed partial class AdsManager
{
    private void OnLoadFinish(AdsUnitDefine? unit, SDKError? error)
    {
        if (error is { err: not (Constants.kErrorSuccess or Constants.kErrorDelayed) })
        {
            DebugUtil.Log("AdsManager: load failed {0}", error);
            EventManager.Instance.Trigger<AdsLoadFailEvent>().Data().Trigger();
            return;
        }
        if (unit == null)
        {
            DebugUtil.Log("the coming unit is nulllllllllllll");
            return;
        }
        var list = unit.m_Type switch
        {
            AD_Type.RewardVideo => m_RewardReady,
            AD_Type.Interstitial => m_InterstitialReady,
            _ => null,
        };
        if (list == null)
            return;
        list.Add(unit);
        AdDispatcher.SortAdUnits(list);
    }

    private void OnPlayFinish(AdsUnitDefine? unit, SDKError? error)
    {
        // The unit's parameter may be the mediation's SDK key, a secret of the build: it stays out of the log.
        DebugUtil.Log("AdsManager: play finished {0} {1}", unit?.m_PluginName, error?.ToString() ?? "null");
        if (unit is not { m_DestorySelf: true })
            return;
        switch (unit.m_Type)
        {
            case AD_Type.RewardVideo:
                m_RewardReady.Remove(unit);
                // An advert that was never shown ends here: its watched report will not come.
                if (error != null)
                    FailReward();
                else
                    Enqueue(Sounds.ResumeAllMusic);
                break;
            case AD_Type.Interstitial:
                if (error != null)
                    FailInterstitial();
                else if (m_PlayInterstitialCallback != null)
                    Enqueue(() => Finish(ref m_PlayInterstitialCallback));
                m_InterstitialReady.Remove(unit);
                break;
        }
    }

    private void OnWatched(AdsUnitDefine? unit)
    {
        if (unit == null)
            return;
        if (unit.m_Type == AD_Type.RewardVideo)
        {
            var earned = unit.m_Need_Reward;
            if (m_PlayRewardCallback != null)
                Enqueue(() => Finish(ref m_PlayRewardCallback, earned));
            if (unit.m_DestorySelf)
                m_RewardReady.Remove(unit);
        }
        else if (unit.m_Type == AD_Type.Interstitial && unit.m_DestorySelf)
        {
            m_InterstitialReady.Remove(unit);
        }
    }

    private void OnImpression(AdsUnitDefine? unit)
    {
        DebugUtil.Log("AdsManager: impression {0}", unit?.m_PluginName);
        if (unit != null)
            LogAdEvent?.Invoke(unit.m_Type, AD_Event_Type.Impression);
    }

    private void OnClick(AdsUnitDefine? unit)
    {
        DebugUtil.Log("AdsManager: click {0}", unit?.m_PluginName);
        if (unit != null)
            LogAdEvent?.Invoke(unit.m_Type, AD_Event_Type.Click);
    }

    private void OnAvailabilityChanged(AdsUnitDefine? unit, bool newState) =>
        DebugUtil.Log("AdsManager: availability of {0} is {1}", unit?.m_PluginName, newState);

    /// <summary>Music back, then "not earned" to the rewarded video's caller.</summary>
    private void FailReward() =>
        Enqueue(() =>
        {
            Sounds.ResumeAllMusic();
            Finish(ref m_PlayRewardCallback, false);
        });

    private void FailInterstitial() =>
        Enqueue(() =>
        {
            m_PlayInterstitialCallback = null;
            Finish(ref m_PlayInterstitialFailed);
        });

    private static void Finish(ref Action? callback)
    {
        var taken = callback;
        callback = null;
        taken?.Invoke();
    }

    private static void Finish(ref Action<bool>? callback, bool value)
    {
        var taken = callback;
        callback = null;
        taken?.Invoke(value);
    }

    /// <summary>Queues a callback for the main thread; one that cannot get the lock within 200 ms is dropped.</summary>
    private void Enqueue(Action action)
    {
        if (callbackLock.IsWriteLockHeld)
        {
            callbackActionQueue.Enqueue(action);
            return;
        }
        if (!callbackLock.TryEnterWriteLock(LockMilliseconds))
            return;
        try
        {
            callbackActionQueue.Enqueue(action);
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Runs the queued callbacks. One that throws ends this frame's turn; the rest run in a later frame.</summary>
    private void Update(float delta)
    {
        var held = callbackLock.IsWriteLockHeld;
        if (!held && !callbackLock.TryEnterWriteLock(LockMilliseconds))
            return;
        try
        {
            while (callbackActionQueue.TryDequeue(out var action))
                action?.Invoke();
        }
        finally
        {
            if (!held)
                Release();
        }
    }

    private void Release()
    {
        try
        {
            callbackLock.ExitWriteLock();
        }
        catch (SynchronizationLockException error)
        {
            DebugUtil.LogError("SynchronizationLockException : " + error.Message);
        }
    }
}
