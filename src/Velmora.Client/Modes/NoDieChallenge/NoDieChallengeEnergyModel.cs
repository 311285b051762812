using Gameplay;
using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// The endless challenge's own energy: a level takes one and a win gives it back, the count refills by the device's
/// clock up to its cap, and diamonds fill it at once. The count and its refill clock live in the challenge's record.
/// </summary>
public sealed class NoDieChallengeEnergyModel : Manager<NoDieChallengeEnergyModel>
{
    private const long MillisecondsPerSecond = 1000;

    private static NoDieChallengeActivityModel Challenge => Manager<NoDieChallengeActivityModel>.Instance;

    private static StorageCookNoDieChallengeActivity Record => Challenge.GetStorageActivityData();

    public int MaxEnergy => Challenge.GetActivityConfig()?.MaxUserEnergy ?? 0;

    /// <summary>The count; one stored above the cap reads as the cap and is written back so.</summary>
    public int EnergyNumber
    {
        get
        {
            var record = Record;
            if (Challenge.GetActivityConfig() is { } config && record.Energy > config.MaxUserEnergy)
                record.Energy = config.MaxUserEnergy;
            return record.Energy;
        }
    }

    public bool IsEnergyFull => EnergyNumber >= MaxEnergy;

    public bool IsEnergyEmpty => EnergyNumber < 1;

    /// <summary>Stores the count; the refill clock starts when the count leaves full. False for a negative count.</summary>
    public bool SetEnergy(int num)
    {
        if (num < 0)
            return false;
        var record = Record;
        var wasFull = record.Energy >= MaxEnergy;
        var before = record.Energy;
        record.Energy = num;
        if (wasFull && num < MaxEnergy)
            record.LastAddEnergyTime = Now;
        EventDispatcher.Instance.DispatchEvent(new NoDieChallengeEnergyChangedEvent(num, num - before));
        return true;
    }

    public bool AddEnergy(int addNum, QMBI.ItemChangeReasonArgs reason = default)
    {
        if (addNum < 1)
            return false;
        SetEnergy(EnergyNumber + addNum);
        return true;
    }

    public bool CostEnergy(int costNum, QMBI.ItemChangeReasonArgs reason = default)
    {
        if (costNum < 1 || EnergyNumber < costNum)
            return false;
        SetEnergy(EnergyNumber - costNum);
        return true;
    }

    public void SetEnergyFull()
    {
        if (!IsEnergyFull)
            SetEnergy(MaxEnergy);
    }

    /// <summary>Milliseconds to the next refill step, at least 0.</summary>
    public long LeftAutoAddEnergyTime() => Math.Max(0, Record.LastAddEnergyTime + RefillInterval - Now);

    public long MilisecondsBeforeEnergyFull() =>
        IsEnergyFull ? 0 : LeftAutoAddEnergyTime() + RefillInterval * (MaxEnergy - EnergyNumber - 1);

    public bool IsTimeToAutoAddEnergy() => Record.LastAddEnergyTime >= 1 && LeftAutoAddEnergyTime() < 1;

    /// <summary>Adds the refill steps that have passed; a part of a step already waited counts toward the next.</summary>
    public void AutoAddEnergy()
    {
        var interval = RefillInterval;
        if (interval <= 0)
            return;
        var record = Record;
        var now = Now;
        var steps = (now - record.LastAddEnergyTime) / interval;
        if (steps < 1)
            return;
        var amount = Challenge.GetActivityConfig()?.EnergyRefillAmount ?? 0;
        var added = steps * amount;
        if (added + EnergyNumber < MaxEnergy)
        {
            record.LastAddEnergyTime += steps * interval;
            AddEnergy((int)added);
        }
        else
        {
            record.LastAddEnergyTime = now;
            AddEnergy(MaxEnergy - EnergyNumber);
        }
    }

    public void StorageAutoAddEnergyTime(long timeStamp) => Record.LastAddEnergyTime = timeStamp;

    /// <summary>Fills the count for the config's diamonds; false when full or when the player holds too few.</summary>
    public bool BuyEnergyWithDiamond()
    {
        if (IsEnergyFull)
            return false;
        var price = Challenge.GetActivityConfig()?.EnergyGemPrice ?? 0;
        var diamonds = DiamondModel.Instance;
        if (diamonds.DiamondNumber < price)
            return false;
        diamonds.CostDiamond(price, new QMBI.ItemChangeReasonArgs(ItemChangeReason.Debug), true);
        AddEnergy(MaxEnergy - EnergyNumber);
        return true;
    }

    public void SetEnergyUnlimitedTimeDirectly(long timeMillSecond)
    {
        if (timeMillSecond < 0)
            return;
        Record.UnlimitEnergyEndUTCTimeInSeconds = (Now + timeMillSecond) / MillisecondsPerSecond;
    }

    public int EnergyUnlimitedLeftTime()
    {
        var left = Record.UnlimitEnergyEndUTCTimeInSeconds * MillisecondsPerSecond - Now;
        return left < 1 ? 0 : (int)Math.Min(left, int.MaxValue);
    }

    protected override void OnUpdate()
    {
        // Nothing to refill before the server has named a challenge with its rules.
        if (Challenge.ActivityId == null || Challenge.GetActivityConfig() == null)
            return;
        if (!IsEnergyFull && IsTimeToAutoAddEnergy())
            AutoAddEnergy();
    }

    private static long RefillInterval =>
        (Challenge.GetActivityConfig()?.EnergyRefillTime ?? 0) * MillisecondsPerSecond;

    private static long Now => CommonUtils.GetTimeStamp();
}
