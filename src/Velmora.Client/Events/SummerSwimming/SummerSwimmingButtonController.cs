using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Events;

/// <summary>The summer swimming race's button in the home screen's column: its time left, and the race on a tap.</summary>
public sealed class SummerSwimmingButtonController : ActivityLobbyButton<SummerSwimmingModel>
{
    public const string AssetPath = "SummerSwimming/SummerSwimmingButton";
    public const string TemplatePath = "Prefabs/UI/Cooking/" + AssetPath;

    /// <summary>The button, under the column; none while the race is closed.</summary>
    public static SummerSwimmingButtonController? CreateActivityButton(SceneObject parent) =>
        Model.IsActivityOpened() ? Create<SummerSwimmingButtonController>(parent, AssetPath) : null;

    public static void OpenSummerSwimming() => UIManager.Instance.OpenHomeWindow(UINameConst.UISummerSwimming);

    protected override void OnClick() => OpenSummerSwimming();
}
