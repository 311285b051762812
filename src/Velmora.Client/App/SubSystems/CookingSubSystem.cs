using Velmora.Client.App.Settings;
using VelmSDK.Asset;

namespace Framework;

/// <summary>Readies the game on the first frame, once the save and the tables are there.</summary>
public sealed class CookingSubSystem : GlobalSystem<CookingSubSystem>, IStart
{
    /// <summary>Its start has run.</summary>
    public bool IsInit { get; private set; }

    public void Start()
    {
        LocalizationManager.Instance.MatchLanguage();
        SetModel.Instance.Init();
        // From now on a resource is kept in the cache only while it is asked for.
        ResourcesManager.Instance.SetAlwaysCache(false);
        IsInit = true;
    }
}
