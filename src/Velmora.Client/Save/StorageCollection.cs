namespace VelmSDK.Storage;

/// <summary>
/// The change counting that the save's list and dictionary share. They wrap a standard collection instead of deriving
/// from one, so that no base-class or interface call can change them unnoticed.
/// </summary>
public abstract class StorageCollection(bool syncForce, bool syncForceRemote) : SaveNode
{
    /// <summary>A change is saved in the next frame.</summary>
    public bool SyncForce { get; } = syncForce;

    /// <summary>A change is uploaded as soon as an upload is allowed.</summary>
    public bool SyncForceRemote { get; } = syncForceRemote;

    protected void OnStorageChanged()
    {
        Touch();
        StorageManager.Instance.CountChange(SyncForce, SyncForceRemote);
    }

    protected void OnDeleted()
    {
        DebugUtil.LogWarning(
            "You are deleting some of the contents of the storage, please double check if you really want to do this"
        );
        OnStorageChanged();
    }

    protected void OnReordered()
    {
        DebugUtil.LogWarning(
            "You are changing some structures of the storage, please double check if you really want to do this"
        );
        OnStorageChanged();
    }
}
