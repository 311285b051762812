using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Wallet;

/// <summary>
/// The energy that starting a level costs: points in the cooking save, refilled over time up to a maximum, and
/// unlimited energy until a saved end time. Times are Unix milliseconds of the device clock, so that the refill
/// goes on while the game is closed and is caught up in the first frame after a start.
/// </summary>
public sealed class EnergyModel : Manager<EnergyModel>
{
    private const long MillisecondsPerSecond = 1000;

    private static readonly GlobalConfig NoSettings = new();

    // The player's own maximum, which an event may raise for a while; 0 when it has none.
    private int maxEnergy;

    // Taken off the unlimited time that is shown.
    private long unlimitedDelayShowTime;

    /// <summary>Whether unlimited energy ran at the last frame.</summary>
    public bool IsEnergyUnlimitedState { get; private set; }

    public int EnergyNumber => Cook.Energy;

    /// <summary>The larger of the player's own maximum and the game's.</summary>
    public int MaxEnergy => Math.Max(maxEnergy, Settings.MaxUserEnergy);

    public bool IsEnergyFull => EnergyNumber >= MaxEnergy;

    public bool IsEnergyEmpty => EnergyNumber < 1 && !IsEnergyUnlimited;

    /// <summary>Milliseconds until the next refill step.</summary>
    public long LeftAutoAddEnergyTime => Math.Max(0, Cook.LastAddEnergyTime + RefillPeriod - Now);

    /// <summary>Milliseconds until the bar is full, at one point a step.</summary>
    public long MilisecondsBeforeEnergyFull =>
        IsEnergyFull ? 0 : LeftAutoAddEnergyTime + RefillPeriod * (MaxEnergy - EnergyNumber - 1);

    /// <summary>A refill period has started and is over.</summary>
    public bool IsTimeToAutoAddEnergy => Cook.LastAddEnergyTime >= 1 && LeftAutoAddEnergyTime < 1;

    /// <summary>Milliseconds of unlimited energy left, up to the largest 32-bit count.</summary>
    public int EnergyUnlimitedLeftTime => Amounts.Saturate(UnlimitedLeftMilliseconds);

    public bool IsEnergyUnlimited => UnlimitedLeftMilliseconds > 0;

    /// <summary>The unlimited time left as the currency bar shows it, up to the largest 32-bit count.</summary>
    public int EnergyUnlimitedLeftShowTime =>
        Amounts.Saturate(Math.Max(0, UnlimitedLeftMilliseconds - unlimitedDelayShowTime));

    /// <summary>
    /// Milliseconds of unlimited energy left, in full: grants add to this, so a long spell is never cut short by
    /// what a 32-bit count can hold.
    /// </summary>
    internal long UnlimitedLeftMilliseconds =>
        Math.Max(0, Cook.UnlimitEnergyEndUTCTimeInSeconds * MillisecondsPerSecond - Now);

    private static StorageCook Cook => Saves.Cook;

    private static GlobalConfig Settings => CookingGlobalConfigManager.Instance.GlobalConfig ?? NoSettings;

    private static long RefillPeriod => Settings.EnergyRefillTime * MillisecondsPerSecond;

    private static long Now => CommonUtils.GetTimeStamp();

    public void SetMaxEnergy(int maxEnergy) => this.maxEnergy = maxEnergy;

    /// <summary>
    /// Stores the points and raises "ENERGY_CHANGED"; false, changing nothing, for a negative count. A bar that
    /// drops from full starts a refill period; one that was below the maximum keeps the period it runs.
    /// </summary>
    public bool SetEnergy(int num)
    {
        if (num < 0)
            return false;
        num = Amounts.Held(num, "energy");
        var old = Cook.Energy;
        var wasFull = old >= MaxEnergy;
        Cook.Energy = num;
        if (wasFull && num < MaxEnergy)
            Cook.LastAddEnergyTime = Now;
        EventDispatcher.Instance.DispatchEvent(new EnergyChangedEvent(IsEnergyUnlimited, num, num - old));
        return true;
    }

    /// <summary>Adds points, beyond the maximum too; false for fewer than 1.</summary>
    public bool AddEnergy(int addNum)
    {
        if (addNum < 1)
            return false;
        SetEnergy(Amounts.Sum(EnergyNumber, addNum, "energy"));
        return true;
    }

    /// <summary>Spends points, or nothing while unlimited energy runs; false, changing nothing, when too few are held.</summary>
    public bool CostEnergy(int costNum, QMBI.ItemChangeReasonArgs reason = default)
    {
        if (costNum < 1)
            return false;
        if (UnlimitedLeftMilliseconds >= 1)
            return true;
        if (EnergyNumber < costNum)
            return false;
        SetEnergy(EnergyNumber - costNum);
        QMBI.SendItemChangeEvent(Item.Energy, -costNum, (ulong)EnergyNumber, reason);
        return true;
    }

    public void SetEnergyFull()
    {
        if (EnergyNumber < MaxEnergy)
            SetEnergy(MaxEnergy);
    }

    /// <summary>Brings a bar below a changed maximum up to it; false when the points equal the maximum.</summary>
    public bool UpdateMaxEnergy()
    {
        if (MaxEnergy == EnergyNumber)
            return false;
        AddEnergy(MaxEnergy - EnergyNumber);
        return true;
    }

    /// <summary>Fills the bar for the price in diamonds; false, spending nothing, when it is full or diamonds are short.</summary>
    public bool BuyEnergyWithDiamond()
    {
        var price = Settings.EnergyGemPrice;
        if (IsEnergyFull || DiamondModel.Instance.DiamondNumber < price)
            return false;
        DiamondModel.Instance.CostDiamond(price, new QMBI.ItemChangeReasonArgs(ItemChangeReason.BuyEnergy));
        AddEnergy(MaxEnergy - EnergyNumber);
        return true;
    }

    /// <summary>
    /// Lengthens unlimited energy by the time, or shortens it for a negative one: a running spell ends exactly that
    /// much later, one that is over starts now.
    /// </summary>
    public void AddEnergyUnlimitedTime(long timeMillSecond, QMBI.ItemChangeReasonArgs reason = default)
    {
        Cook.UnlimitEnergyEndUTCTimeInSeconds =
            (Now + timeMillSecond + UnlimitedLeftMilliseconds) / MillisecondsPerSecond;
        QMBI.SendItemChangeEvent(
            Item.EnergyInfinite,
            timeMillSecond / MillisecondsPerSecond,
            (ulong)(UnlimitedLeftMilliseconds / MillisecondsPerSecond),
            reason
        );
    }

    /// <summary>Unlimited energy runs from now for the time; a negative time changes nothing.</summary>
    public void SetEnergyUnlimitedTimeDirectly(long timeMillSecond)
    {
        if (timeMillSecond >= 0)
            Cook.UnlimitEnergyEndUTCTimeInSeconds = (Now + timeMillSecond) / MillisecondsPerSecond;
    }

    public void SetEnergyUnlimitedTimeDelay(long timeMillSecond) => unlimitedDelayShowTime = timeMillSecond;

    public void StorageAutoAddEnergyTime(long timeStamp) => Cook.LastAddEnergyTime = timeStamp;

    /// <summary>
    /// Adds the points of every refill period that has passed since the saved start, moving the start on by those
    /// periods; when that would fill the bar, fills it exactly and starts the next period now.
    /// </summary>
    public void AutoAddEnergy()
    {
        var period = RefillPeriod;
        var steps = period == 0 ? 0 : (Now - Cook.LastAddEnergyTime) / period;
        if (steps <= 0)
            return;
        var points = EnergyNumber;
        var refill = steps * Settings.EnergyRefillAmount;
        if (refill + points < MaxEnergy)
        {
            Cook.LastAddEnergyTime += steps * period;
            AddEnergy((int)refill);
        }
        else
        {
            Cook.LastAddEnergyTime = Now;
            AddEnergy(MaxEnergy - points);
        }
    }

    protected override void OnUpdate()
    {
        if (EnergyNumber < MaxEnergy && IsTimeToAutoAddEnergy)
            AutoAddEnergy();
        var unlimited = IsEnergyUnlimited;
        if (unlimited == IsEnergyUnlimitedState)
            return;
        IsEnergyUnlimitedState = unlimited;
        EventDispatcher.Instance.DispatchEvent(new EnergyChangedEvent(unlimited, EnergyNumber, 0));
    }
}
