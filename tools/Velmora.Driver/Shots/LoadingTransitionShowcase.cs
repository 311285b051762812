using Framework;
using Velmora.Client.App;
using VelmSDK.Config;

namespace Velmora.Driver.Shots;

/// <summary>The loading transition, once it covers the screen.</summary>
public sealed class LoadingTransitionShowcase : ShellShowcase
{
    public override string Name => "loading-transition";

    protected override void ShowWindow()
    {
        TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        // The transition times its steps on the game's routines.
        var routines = new CoroutineManager();
        routines.Init();
        routines.ToGlobal();
        LoadingTransitionController.Show(
            new LoadingTransitionController.LoadingTransitionPara
            {
                LoadingType = LoadingTransitionController.LoadingType.Cooking,
            },
            progressGetter: () => 1,
            onShowAnimationFinished: null
        );
    }
}
