namespace VelmSDK.SDKEvents;

/// <summary>The analytics service gave this device a push token.</summary>
public sealed class FirebaseInstanceIdReceived : Subject<FirebaseInstanceIdReceived>
{
    public string FirebaseInstanceId { get; private set; } = "";

    public FirebaseInstanceIdReceived Data(string firebaseInstanceId)
    {
        FirebaseInstanceId = firebaseInstanceId;
        return this;
    }
}

/// <summary>The attribution service's id changed. Nothing raises it: the change goes to analytics instead.</summary>
public sealed class AdjustIdUpdatedEvent : Subject<AdjustIdUpdatedEvent>;
