namespace Velmora.Buff;

/// <summary>Where a buff is in its life.</summary>
public interface IValue
{
    bool isStart { get; set; }
    bool isPause { get; set; }
    bool isStop { get; set; }
}
