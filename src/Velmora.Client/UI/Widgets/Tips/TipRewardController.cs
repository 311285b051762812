using System.Globalization;
using View = Velmora.Client.Views.TipRewardView;

namespace Velmora.Client.UI;

/// <summary>A bubble that lists rewards with their icons and counts, beside what gives them, until a touch lands outside.</summary>
public sealed class TipRewardController : UIWindowController, IPointerDown
{
    public const string AssetPath = UINameConst.TipReward;

    private const int FallbackRows = 5;
    private const int SecondsPerMinute = 60;

    private SceneObject? Back;
    private SceneObject? TextBack;

    /// <summary>Lists the rewards, by item and amount, at an offset from an object; with none, the bubble closes.</summary>
    public void ShowTipMsg(IReadOnlyDictionary<int, int> rewards, SceneObject node, float x = 0, float y = 0)
    {
        if (rewards.Count == 0 || TextBack == null)
        {
            CloseWindowWithinUIMgr(destroy: true);
            return;
        }
        TipPlacement.NextTo(Back, node, x, y);
        foreach (var row in TextBack.Children)
            row.SetActive(false);

        var rows = TextBack.ChildCount >= rewards.Count ? rewards.Count : FallbackRows;
        var i = 0;
        foreach (var (id, amount) in rewards)
        {
            if (i >= rows || i >= TextBack.ChildCount)
                break;
            var at = i++;
            TextBack.GetChild(at).SetActive(true);
            var text =
                id == IWallet.InfiniteEnergy
                    ? string.Format(
                        CultureInfo.InvariantCulture,
                        "x{0}{1}",
                        amount / SecondsPerMinute,
                        TimeUnits.Current.Minute
                    )
                    : string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
            View.EachRow_QuantityText[at].In(Owner)?.Text = text;
            View.EachRow_Icon[at].In(Owner)?.Sprite = IWallet.Current?.GetResourceIcon(id);
        }
    }

    /// <summary>Lists rewards written as "id,count#id,count".</summary>
    public void ShowTipMsg(string rewards, SceneObject node) =>
        ShowTipMsg(CommonUtils.RewardStringToData(rewards, '#', ','), node);

    public void AddReward(string atlasPath, string imageName, string countText) { }

    public void OnPointerDown(PointerEvent pointer) => TipPlacement.CloseUnlessOn(this, TextBack, pointer.Position);

    /// <summary>The back key puts the bubble away as a touch outside it does.</summary>
    public override bool AnswersBackKey => true;

    protected override void PrivateAwake()
    {
        Back = View.Root.In(Owner);
        TextBack = View.RewardGroup.Node.In(Owner);
    }

    protected override void OnOpenWindow(object?[] objs) => TipPlacement.AtPointer(Back, TextBack);
}
