namespace VelmSDK.Storage;

/// <summary>The server's copy of the save, as far as the save's own timing is concerned.</summary>
public interface IProfileServer
{
    /// <summary>There is a network and the player is logged in.</summary>
    bool IsReachable { get; }

    /// <summary>Sends the save, holding <see cref="StorageManager.syncLock"/> until the answer.</summary>
    void UploadProfile();
}
