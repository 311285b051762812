using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Social;

/// <summary>The social windows over the game's package and tables, with a save, the wallet and English texts.</summary>
public abstract class SocialWindowTest : WindowTest
{
    protected SocialWindowTest()
    {
        new StorageSubSystem().Init();
        RedPointCenter.Instance.Init();
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        var fragments = new ItemFragmentSubSystem();
        fragments.Init();
        fragments.ToGlobal();
        LocalizationManager.Instance.SetCurrentLocale("en", sendBi: false);
    }
}
