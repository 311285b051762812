namespace Gameplay;

/// <summary>Registers the save's records and loads the local copy, so that every later sub-system finds it.</summary>
public sealed class StorageSubSystem : SubSystem, IInitable
{
    public void Init() => StorageManager.Instance.Init([new StorageCommon(), new StorageMain(), new StorageCook()]);

    public void Release() { }
}
