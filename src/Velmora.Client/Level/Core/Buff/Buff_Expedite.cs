using Velmora.Config;

namespace Velmora.Buff;

/// <summary>A timed speed-up of the kitchen by a whole factor, the first parameter of its config row.</summary>
public class Buff_Expedite : Buff_Time
{
    public int expediteValue;

    public override void Init(BuffConfig? buffConfig, object[] objs)
    {
        base.Init(buffConfig, objs);
        expediteValue = GetParam<int>(0);
    }
}
