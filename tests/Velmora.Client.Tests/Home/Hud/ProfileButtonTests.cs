using Gameplay;
using Velmora.Client.App;
using Velmora.Client.Home;
using Velmora.Client.Net;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using HomeView = Velmora.Client.Views.UIMainGroupView;

namespace Velmora.Client.Tests.Home.Hud;

/// <summary>The home screen's avatar button: it shows the picture in use and opens the profile, which changes it.</summary>
public sealed class ProfileButtonTests : WindowTest, IDisposable
{
    public ProfileButtonTests()
    {
        // The bus of an earlier test's stage would keep these taps and never deliver them.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Owner.DestroyNow();
        // The window manager outlives the stage: a HUD of an earlier test would show that test's avatar.
        Manager.CloseWindow(UIMainGroupController.AssetPath, destroy: true);
        new StorageSubSystem().Init();
        RedPointCenter.Instance.Init();
        new SceneObject("GameMain").Add<SceneFsm>().ClientInited = true;
        UIMainGroupController.ButtonClickEnable = true;
        // The home tables, which the HUD reads when it shows the room it stands in.
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        Saves.Main.CommonData.AvatarIconId = 4;
        CookingGlobalConfigManager.Instance.InitConfigs();
    }

    void IDisposable.Dispose()
    {
        Manager.CloseWindow(UIMainGroupController.AssetPath, destroy: true);
        Manager.CloseWindow(UINameConst.UIUnPersonal, destroy: true);
        Dispose();
    }

    [Fact]
    public void TheButtonShowsThePictureInUseOpensTheProfileAndShowsTheNewPictureOnceConfirmed()
    {
        var hud = UIMainGroupController.Show(false)!;
        Step(40);
        var head = hud.Owner.Require(HomeView.UIUserIconGroup_Icon.Path).Get<Image>()!;
        Assert.Equal("avatar-nana", head.Sprite?.Name);

        Tap(hud.Owner.Require(HomeView.personalButton.Path));
        Step(60);
        var profile = Manager.GetOpenedWindowByPath<UnPersonalDataController>(UINameConst.UIUnPersonal);
        Assert.NotNull(profile);
        Assert.Contains(UIWindow.ClickSound, Sounds);

        EventDispatcher.Instance.DispatchEvent(
            PersonalEvents.UpdateChose,
            HeadType.Icon,
            HeadShowType.Icon,
            HeadEditModel.Instance.GetConfig(HeadType.Icon, 5)
        );
        Step();
        // The button follows the pick while the profile is open, and keeps it once confirmed.
        Assert.Equal("avatar-kid", head.Sprite?.Name);
        profile.BT_Choose();
        Step(5);
        Assert.Equal((5, "avatar-kid"), (HeadEditModel.Instance.UseIconID, head.Sprite?.Name));
    }
}
