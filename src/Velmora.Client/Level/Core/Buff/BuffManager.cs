using Velmora.Config;

namespace Velmora.Buff;

/// <summary>
/// The buffs of the running level: creates them, drives their clocks from the level's frame update, drops those
/// that stopped, and tells the kitchen its speed-up factor.
/// </summary>
public sealed class BuffManager : Singleton<BuffManager>, IFunc
{
    private const int SweetPartyInstantCook = 1;
    private const int SweetPartySuperCook = 3;

    public Dictionary<int, BuffBase> buffMaping = [];
    public Dictionary<BuffType, BuffBase> buffTypeMaping = [];
    public List<BuffBase> clearBuff = [];

    // The buffs of one frame's pass, so that a callback may add or remove buffs while it runs. The rarer passes
    // copy the buffs afresh, as they may run inside a frame's pass.
    private readonly List<BuffBase> passing = [];

    /// <summary>A timed boost of the sweet-party event, for boost ids 1 and 3 only; the first object is its seconds.</summary>
    public BuffBase? CreateSweetPartyBuff(int buffId, object[] objs)
    {
        if (buffId is not (SweetPartyInstantCook or SweetPartySuperCook))
            return null;
        var buff = new Buff_Time();
        buff.Init(buffId, objs);
        AddBuff(buff);
        return buff;
    }

    /// <summary>An expedite buff from the buff table; none when the id has no expedite row.</summary>
    public BuffBase? CreateBuff(int buffId, object[] objs)
    {
        if (
            CookingGlobalConfigManager.Instance.GetBuffConfig(buffId) is not { } row
            || row.BuffType != (int)BuffType.Expedite
        )
            return null;
        var buff = new Buff_Expedite();
        buff.Init(row, objs);
        AddBuff(buff);
        return buff;
    }

    /// <summary>Holds the buff by id and by type, in place of one of the same id.</summary>
    public void AddBuff(BuffBase? buff)
    {
        if (buff == null)
            return;
        if (buffMaping.TryGetValue(buff.buffId, out var old))
            Forget(old);
        buffMaping[buff.buffId] = buff;
        // A second buff of a type that another id holds takes the type's place; the other keeps its id.
        buffTypeMaping[buff.buffType] = buff;
    }

    public void OnStart(object[] objs)
    {
        foreach (var buff in buffMaping.Values.ToArray())
            buff.OnStart(objs);
    }

    public void OnPause(object[] objs)
    {
        foreach (var buff in buffMaping.Values.ToArray())
            buff.OnPause(objs);
    }

    public void OnResume(object[] objs)
    {
        foreach (var buff in buffMaping.Values.ToArray())
            buff.OnResume(objs);
    }

    public void OnStop(object[] objs)
    {
        foreach (var buff in buffMaping.Values.ToArray())
            buff.OnStop(objs);
    }

    /// <summary>Runs every buff's clock; those that stopped get this last update and are gone by the next.</summary>
    public void OnUpdate(float dt, object[] objs)
    {
        foreach (var buff in Snapshot())
        {
            buff.OnUpdate(dt, objs);
            if (buff.isStop)
                clearBuff.Add(buff);
        }
        if (clearBuff.Count == 0)
            return;
        foreach (var buff in clearBuff)
            Forget(buff);
        clearBuff.Clear();
    }

    public BuffBase? GetBuff(int buffId) => buffMaping.GetValueOrDefault(buffId);

    public BuffBase? GetBuffFoType(BuffType type) => buffTypeMaping.GetValueOrDefault(type);

    public void RmoveAllBuff()
    {
        buffMaping.Clear();
        buffTypeMaping.Clear();
    }

    /// <summary>The factor by which the kitchen's time runs: the expedite buff's, 1 without one.</summary>
    public int GetExpedite() =>
        buffTypeMaping.GetValueOrDefault(BuffType.Expedite) is Buff_Expedite expedite ? expedite.expediteValue : 1;

    private List<BuffBase> Snapshot()
    {
        passing.Clear();
        foreach (var buff in buffMaping.Values)
            passing.Add(buff);
        return passing;
    }

    private void Forget(BuffBase buff)
    {
        if (buffMaping.TryGetValue(buff.buffId, out var held) && held == buff)
            buffMaping.Remove(buff.buffId);
        if (buffTypeMaping.TryGetValue(buff.buffType, out var typed) && typed == buff)
            buffTypeMaping.Remove(buff.buffType);
    }
}
