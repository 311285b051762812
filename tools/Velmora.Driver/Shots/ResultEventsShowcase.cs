using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>
/// A won level's screen while the pass, the delicious box and the sweet party run: the pass's bar counting the win,
/// the box's keys against its chest and the party's streak beside the award.
/// </summary>
public sealed class ResultEventsShowcase : IShowcase
{
    public string Name => "flow-level-completed-events";

    public double SettleSeconds => 3;

    public void Open()
    {
        new LevelCompletedShowcase().Open();
        TimeLimitPassShowcases.Pass(stage: 2, wins: 1, claimed: 1);
        DeliciousBoxShowcases.Box(boxLevel: 0, keys: 1);
        SweetPartyShowcases.Party(2);
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookLevelComplete) is not { } win)
            return;
        var group = win.Owner.Find("ActivityGroup");
        var order = (win.Owner.Get<Canvas>()?.SortingOrder ?? 0) + 1;
        if (group == null)
            return;
        TimeLimitPassStartUiScheduleController.PlaceAfterWin(group, order, () => { });
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var level = new LevelCollection(1081, [], 0, default) { MaxLevelId = 1081 };
        level.LevelResult.RewardFragment = 1;
        if (UIDeliciousBoxUiScheduleController.Create(level, group) is { } keys)
        {
            keys.Owner.Get<Canvas>()?.SortingOrder = order;
            keys.Init(level, 0, 0, 0, isAnim: false);
        }
        SweetPartyLevelLogic.Place(win.Owner.Find("ActivityGroup2"), order, null, null, null, 0);
    }
}
