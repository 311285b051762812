using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>The stars of the cooking save, won on main-line levels. Every read goes to the save.</summary>
public sealed class StarModel : Manager<StarModel>
{
    public int StarNumber => Saves.Cook.StarCount;

    public void SetStarNumber(int number) => Saves.Cook.StarCount = number;

    /// <summary>Adds stars, announcing the change on the bus when asked; a count below 1 changes nothing.</summary>
    public bool AddStar(int num, QMBI.ItemChangeReasonArgs reason, bool disEvent)
    {
        if (num < 1)
            return false;
        var count = StarNumber + num;
        Saves.Cook.StarCount = count;
        if (disEvent)
            EventDispatcher.Instance.DispatchEvent(new StarChangedEvent(count, num));
        QMBI.SendItemChangeEvent(Item.Star, num, (ulong)count, reason);
        return true;
    }
}
