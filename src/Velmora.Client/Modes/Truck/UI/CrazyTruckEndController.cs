/*
 * Shows one of two closing messages and, on the button press, closes itself and leaves the truck
 * level through CrazyTruckManager. PopUp fills labels that PrivateAwake has looked up, so a label
 * not found by then simply keeps its text.
 */
using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.CrazyTruckEndView;

namespace Velmora;

/// <summary>The end of the truck's levels or of its festival, and the way home.</summary>
public sealed class CrazyTruckEndController : UIWindowController
{
    private Label? _desc;
    private Label? _title;

    public static void PopUp(bool completed)
    {
        // When the window manager does not return this controller, no text is set and the caller
        // is not told.
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckEnd) is not CrazyTruckEndController end)
            return;
        // True picks the last-level text with a congratulation title, false the "over" pair.
        end._desc?.Text = UIShell.GetText(
            UIShell.KeyPrefix + (completed ? "UI_crazytruck_last_level" : "UI_crazytruck_over_desc")
        );
        end._title?.Text = UIShell.GetText(
            UIShell.KeyPrefix + (completed ? "UI_mainUI_congradulation_text" : "UI_crazytruck_over")
        );
    }

    protected override void PrivateAwake()
    {
        _desc = View.DescText.In(Owner);
        _title = View.TitleText.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        BindEvent(View.Button.Path, OnClickButton);
    }

    private void OnClickButton()
    {
        CloseWindowWithinUIMgr(destroy: true);
        CrazyTruckManager.Instance.ExitLevel();
    }
}
