using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>The end of the truck's levels or of its festival, and the way home.</summary>
public sealed class CrazyTruckEndController : UIWindowController
{
    private static readonly ChildPath<Label> DescPath = new("Root/Bg/DescText");
    private static readonly ChildPath TitlePath = new("Root/Bg/TitleText");
    private static readonly ChildPath ButtonPath = new("Root/Bg/Button");

    private Label? _desc;
    private Label? _title;

    public static void PopUp(bool completed)
    {
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckEnd) is not CrazyTruckEndController end)
            return;
        end._desc?.Text = UIShell.GetText(
            UIShell.KeyPrefix + (completed ? "UI_crazytruck_last_level" : "UI_crazytruck_over_desc")
        );
        end._title?.Text = UIShell.GetText(
            UIShell.KeyPrefix + (completed ? "UI_mainUI_congradulation_text" : "UI_crazytruck_over")
        );
    }

    protected override void PrivateAwake()
    {
        _desc = DescPath.In(Owner);
        _title = TitlePath.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        BindEvent(ButtonPath.Path, OnClickButton);
    }

    private void OnClickButton()
    {
        CloseWindowWithinUIMgr(destroy: true);
        CrazyTruckManager.Instance.ExitLevel();
    }
}
