using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Asset;
using View = Velmora.Client.Views.ActivityCakeDisplayView;

namespace Velmora.Client.Events;

/// <summary>
/// The small food that a streak event gives free, standing over the HUD's own small-food button for the level: it
/// shows the stored count, and a tap only tells the player that the boost already works for them, as the HUD's own
/// button does while the event gives it.
/// </summary>
public abstract class ActivityCakeDisplay : Behaviour
{
    private const float WideScale = 0.7f;
    private const float WideLift = 25;

    /// <summary>The cake's button.</summary>
    public SceneObject? SmallFoodTS { get; private set; }

    /// <summary>The display of a template at a resource path, under the HUD; none when the template is missing.</summary>
    protected static T? Create<T>(SceneObject parent, string resourcePath)
        where T : ActivityCakeDisplay, new() => EventWidgets.Place<T>(parent, resourcePath, localize: false);

    protected override void OnCreate()
    {
        if (View.CakeButton.In(Owner) is not { } button)
            return;
        SmallFoodTS = button.Owner;
        button.Clicked += OnClickSmallFood;
        if (CommonUtils.IsWideScreenDevice())
        {
            SmallFoodTS.LocalScale = new Vector3(WideScale, WideScale, 1);
            SmallFoodTS.LocalPosition += new Vector3(0, WideLift, 0);
        }
        View.Text.In(Owner)?.Text = GameHelper
            .Instance.GetBoostCount(BoostTypeEnum.E_SmallFood)
            .ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickSmallFood() => ShowFreeNotice();

    /// <summary>Pauses the level and says that the free boost already works; Continue goes on.</summary>
    public static void ShowFreeNotice()
    {
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GamePause);
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                HasCloseButton = false,
                DescString = UIShell.GetText("&key.UI_winstreak_boost_enabled"),
                OKButtonText = UIShell.GetText("&key.UI_button_continue"),
                OKCallback = static () => GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameResume),
            }
        );
    }
}
