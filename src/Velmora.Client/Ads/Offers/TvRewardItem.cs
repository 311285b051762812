using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.TvStepView;

namespace Velmora.Client.Ads.Offers;

/// <summary>A step of the TV reward's track: what it pays, its number, and a tick once paid in this cycle.</summary>
public sealed class TvRewardItem(SceneObject root)
{
    private readonly Image? _icon = View.Icon.In(root);
    private readonly Label? _amount = View.AmountText.In(root);
    private readonly SceneObject? _checkMark = View.CheckMark.Node.In(root);
    private readonly SceneObject? _off = View.Off.Node.In(root);
    private readonly SceneObject? _on = View.On.Node.In(root);
    private readonly Label? _offNumber = View.Off_NumberText.In(root);
    private readonly Label? _onNumber = View.On_NumberText.In(root);

    public int _goodsId { get; private set; }
    public int _count { get; private set; }

    public bool IsPaid => _checkMark?.ActiveSelf == true;

    public void SetData(int goodsId, int count, int index, int rewardCount)
    {
        (_goodsId, _count) = (goodsId, count);
        _icon?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)goodsId);
        _amount?.Text = "X" + count.ToString(CultureInfo.InvariantCulture);
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        _offNumber?.Text = number;
        _onNumber?.Text = number;
        Reward(index, rewardCount);
    }

    /// <summary>A step already paid in this cycle shows its tick on an unlit plate; the others show what they pay.</summary>
    public void Reward(int index, int rewardCount)
    {
        var paid = index < rewardCount;
        CommonUtils.SetVisible(_on, !paid);
        CommonUtils.SetVisible(_amount?.Owner, !paid);
        CommonUtils.SetVisible(_off, paid);
        CommonUtils.SetVisible(_checkMark, paid);
    }
}
