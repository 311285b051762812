namespace Velmora;

/// <summary>Chooses between the two variants of the tables: new players get "Upgrade", older saves keep theirs.</summary>
public sealed class UpgradeConfigManager : Manager<UpgradeConfigManager>
{
    public bool IsUseUpgradeConfig => StorageManager.Instance.GetStorage<StorageCook>()?.UseUpgradeConfig ?? false;

    public void InitManager()
    {
        if (Saves.Cook.MaxLevel < 1)
            Saves.Cook.UseUpgradeConfig = true;
    }
}
