namespace Velmora;

/// <summary>One pouring job of a bottle-and-cup device: fill one cooker's cup.</summary>
public sealed class BottleAndCupClipData
{
    public BottleAndCupAnimComponent? bottleAndCup;
    public float workTime;
    public float workEndTime;
    public float cooksurplusTime;
    public bool isFinish;
    public bool isBegin;
    public string mapId = "";
    public AnimBaseState? state;
}
