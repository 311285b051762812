namespace VelmSDK.Storage;

/// <summary>The three top-level records, for code that runs after <see cref="Gameplay.StorageSubSystem"/> has started.</summary>
public static class Saves
{
    public static StorageCommon Common => Registered<StorageCommon>();
    public static StorageMain Main => Registered<StorageMain>();
    public static StorageCook Cook => Registered<StorageCook>();

    private static T Registered<T>()
        where T : StorageBase =>
        StorageManager.Instance.GetStorage<T>() ?? throw new InvalidOperationException("The save is not loaded yet.");
}
