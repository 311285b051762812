using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The advert rules of a showcase, as the game's start sets them, with or without the server's offer wall.</summary>
internal static class OfferWallRules
{
    private const int NeverPaid = 4;

    /// <summary>The rules alone: with no offer-wall document the wall opens nowhere.</summary>
    public static void Start() => AdLogicManager.Instance.Init();

    /// <summary>The rules with the package's offer-wall document, for a player who never paid.</summary>
    public static void StartPublished()
    {
        Start();
        if (StorageManager.Instance.GetStorage<StorageMain>() is { } main)
            main.Offerwall.ShowOfferWallType = NeverPaid;
        var config = Path.Combine(
            Engine.Assets.PackageLayout.FindNearProgram(),
            Engine.Assets.PackageLayout.Server,
            Engine.Assets.PackageLayout.DefaultConfig
        );
        AdLogicModel.Instance.OnRemoteConfig(File.ReadAllText(config));
    }
}
