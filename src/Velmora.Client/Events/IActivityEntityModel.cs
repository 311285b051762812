namespace Velmora.Client.Events;

/// <summary>What the activity list asks of the model that runs one kind of live event.</summary>
public interface IActivityEntityModel
{
    string? ActivityId { get; }

    /// <summary>Takes the server's entry for the event; a model reads its configuration JSON here.</summary>
    void InitFromServerData(
        string activityId,
        string activityType,
        ulong startTime,
        ulong endTime,
        ulong rewardEndTime,
        bool manualEnd,
        string configJson,
        string activitySubType
    );

    bool IsActivityOpened();

    bool IsActivityInReward();
}
