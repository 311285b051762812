using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.GameUIView;

namespace Velmora.Client.Tests.Level.Hud;

/// <summary>The closing banner of the game's own HUD, over its drawn frames.</summary>
public sealed class ClosingBannerTests : HudTest
{
    protected override string? PackageFolder => Velmora.Engine.Assets.PackageLayout.FindNearProgram();

    [Fact]
    public void TheBannerFadesOnceReadAndStaysFadedUnderTheResult()
    {
        // The HUD's nodes, with the game's own banner in place of the bare one.
        Flow.PackedWindows.Use();
        var window = Window();
        var top = window.Find(View.TopGameUI.Path)!;
        window.Find(View.TimeUp.Path)!.DestroyNow();
        ResourcesManager
            .Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + UINameConst.UICookingGame)!
            .Find(View.TimeUp.Path)!
            .Clone(top)
            .Name = "TimeUp";
        var level = Enter(1011);
        level.SceneFsmGame = Session;
        level.CustomerMgr = new CustomerManager();
        var hud = window.Add<GameUIController>();
        level.GameUICtr = hud;
        hud.Init(level);
        var banner = hud.NoticeTS!;
        var shown = banner.Get<CanvasGroup>()!;

        Session.SceneTotalElapseTime = 117f;
        hud.Tick(0.016f);
        Velmora.TestSupport.Frames.Step(Stage.Current, 60);
        Assert.True(banner.ActiveSelf);
        Assert.Equal(1, shown.Alpha, 0.01);

        // Read, it gives the customers' orders back, and the level's end leaves it gone.
        Session.SceneTotalElapseTime = 119.5f;
        hud.Tick(0.016f);
        Velmora.TestSupport.Frames.Step(Stage.Current, 120);
        Assert.Equal((true, 0f), (banner.ActiveSelf, shown.Alpha));
    }
}
