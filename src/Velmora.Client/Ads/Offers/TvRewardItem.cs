using System.Globalization;
using Velmora.Client.UI;

namespace Velmora.Client.Ads.Offers;

/// <summary>A step of the TV reward's track: what it pays, its number, and a tick once paid in this cycle.</summary>
[ViewOf("ads/tv-step")]
public sealed class TvRewardItem(SceneObject root)
{
    private static readonly ChildPath<Image> Icon = new("Top/Icon");
    private static readonly ChildPath<Label> Amount = new("Top/AmountText");
    private static readonly ChildPath CheckMark = new("Top/CheckMark");
    private static readonly ChildPath Off = new("Bottom/Off");
    private static readonly ChildPath On = new("Bottom/On");
    private static readonly ChildPath<Label> OffNumber = new("Bottom/Off/NumberText");
    private static readonly ChildPath<Label> OnNumber = new("Bottom/On/NumberText");

    private readonly Image? _icon = Icon.In(root);
    private readonly Label? _amount = Amount.In(root);
    private readonly SceneObject? _checkMark = CheckMark.In(root);
    private readonly SceneObject? _off = Off.In(root);
    private readonly SceneObject? _on = On.In(root);
    private readonly Label? _offNumber = OffNumber.In(root);
    private readonly Label? _onNumber = OnNumber.In(root);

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
