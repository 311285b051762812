using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The win streak's bar on the level-completed screen: it grows from the streak before the won level to the streak
/// now, and once it is full it turns to its earned state through an animation that calls <see cref="exchange"/>.
/// A tap opens the event's window over the screen.
/// </summary>
public sealed class WinStreakStartUiScheduleController : StreakScheduleBar<WinStreakActivityModel>
{
    public const string TemplateName = "/WinStreakStartUiSchedule";

    /// <summary>Raised as the event's window opens over a result screen, which hides its content until it closes.</summary>
    public const string ShowEvent = StreakDescriptions.Shown;

    /// <summary>The bar waits for the exchange's animation to call <see cref="exchange"/> once it is full.</summary>
    public static readonly AnimationCall Exchange = new(
        "Animations/win-streak/schedule",
        ExchangeState,
        nameof(exchange)
    );

    protected override OpsEventType OpsType => OpsEventType.WinStreak;

    /// <summary>The bar under the screen's group of event widgets, drawn at the sorting order given.</summary>
    public static WinStreakStartUiScheduleController? Open(
        SceneObject parent,
        int levelId,
        bool isLevelComplete,
        int sortingOrder
    )
    {
        var bar = Create<WinStreakStartUiScheduleController>(parent, Model.GetResFolder() + TemplateName, sortingOrder);
        if (bar != null)
            (bar.LevelId, bar.IsLevelComplete) = (levelId, isLevelComplete);
        return bar;
    }

    protected override void OnStart()
    {
        if (IsLevelComplete)
        {
            Fill = Before();
            if (Before() < 1)
                GrowTo(Math.Min(Model.GetActivedPercent(), 1));
        }
        else
            Fill = Model.GetActivedPercent();
        RefreshState();
    }

    /// <summary>The key moment of the exchange: the bar shows its earned state.</summary>
    public void exchange() => RefreshState();

    protected override void OpenDescription() => WinStreakActivityDescriptionController.Open();
}
