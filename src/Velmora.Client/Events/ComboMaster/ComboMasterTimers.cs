using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The combo event's countdowns: each window's shows the time the event has left.</summary>
internal static class ComboMasterTimers
{
    public static void Follow(CountdownLabel? timer)
    {
        if (timer == null)
            return;
        var model = Manager<ComboMasterActivityModel>.Instance;
        timer.Instead = model.GetActivityLeftTimeString;
        timer.CountWith(() => (long)model.GetActivityLeftTime());
    }
}
