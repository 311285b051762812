using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIRestaurantRankRewardCellView;

namespace Velmora;

/// <summary>
/// One reward of the rank-up window. An ordinary reward shows its picture and count; a fragment box draws its
/// fragment, shows the player's fragments filling towards a boost, and turns into the boost when they are enough.
/// </summary>
public sealed class UIRestaurantRankRewardCell : Behaviour
{
    public const string FRAGMENT_ANIM = "UIPublicRewardCell";
    public const string FRAGMENT_2_ITEM = "UIPublicRewardCell_synthesis";
    private const float BeforeClipSeconds = 0.5f;
    private const float FillSeconds = 0.5f;

    private ItemData? _itemData;
    public int index;
    private Image? _iconImage;
    private Label? _numberText;
    private Image? _iconBackImage;
    private SceneObject? goFragmentMark;
    private SceneObject? epCommon;
    private ItemData? _fragmentData;
    private UIProgress? _fragmentProgress;
    private Animator? _animatorFragment;
    public ItemData? framItemData;
    private int _fragmentCountAfterCombined = -1;

    public ItemData? Item => _itemData;
    public ItemData? Fragment => _fragmentData;

    /// <summary>The fragments left once a boost was composed; -1 when none was.</summary>
    public int FragmentCountAfterCombined => _fragmentCountAfterCombined;

    /// <summary>Shows the reward and gives back what the window must credit for it: the reward, or the drawn fragment.</summary>
    public ItemData SetReward(ItemData itemData, int index)
    {
        (_itemData, this.index) = (itemData, index);
        var fragments = GlobalSystem<ItemFragmentSubSystem>.Instance;
        var isBox = fragments?.WillRandomFragment(itemData) == true;
        View.GameObject.In(Owner)?.SetActive(!isBox);
        View.Root.In(Owner)?.SetActive(isBox);
        if (!isBox || fragments == null)
        {
            _iconImage = View.GameObject_RewardObject.In(Owner);
            _numberText = View.GameObject_QuantityText.In(Owner);
            _iconImage?.Sprite = UserData.GetResourceIcon(itemData.id, UserData.ResourceSubType.Big);
            _numberText?.Text = ItemData.GetValueTextFormat(itemData);
            return itemData;
        }
        _iconImage = View.Icon_RewardObject.In(Owner);
        _iconBackImage = View.RewardObjectBack.In(Owner);
        goFragmentMark = _iconBackImage?.Owner;
        _numberText = View.Root_QuantityText.In(Owner);
        epCommon = View.ep_Common_synthesis.Node.In(Owner);
        epCommon?.SetActive(false);
        _iconImage?.Sprite = UserData.GetResourceIcon(itemData.id, UserData.ResourceSubType.Big);
        _numberText?.Text = ItemData.GetValueTextFormat(itemData);
        if (View.Root.In(Owner) is { } root)
        {
            _fragmentProgress = new UIProgress(root, View.Slider.Node.In(Owner), View.Number.In(Owner));
            _animatorFragment = root.Get<Animator>();
            _animatorFragment?.Enabled = false;
        }
        var fragment = fragments.Random(itemData);
        _fragmentData = fragment;
        var held = UserData.Instance.GetRes(fragment.id);
        var cost = Math.Max(1, fragments.GetFragment2ItemCost(fragment.id));
        _fragmentProgress?.SetData(held, cost);
        var total = fragment.count + held;
        if (total >= cost && fragments.Fragment2Item(fragment.id, total) is { } boost)
        {
            framItemData = boost;
            _fragmentCountAfterCombined = total - cost * boost.count;
            UserData.Instance.AddRes(boost, new QMBI.ItemChangeReasonArgs(ItemChangeReason.FragmentComposite));
        }
        StartRoutine(FragmentAnimation());
        return fragment;
    }

    private IEnumerator<Wait> FragmentAnimation()
    {
        yield return Wait.Frame;
        if (_animatorFragment == null || _fragmentData is not { } fragment)
            yield break;
        UIShell.Play(
            fragment.count < fragment.captureCount ? "sfx_item_fragment_abtain" : "sfx_item_fragment_composite"
        );
        yield return Wait.Seconds(BeforeClipSeconds);
        epCommon?.SetActive(false);
        epCommon?.SetActive(true);
        _animatorFragment.Enabled = true;
        _animatorFragment.Play(FRAGMENT_ANIM);
        yield return Wait.Seconds(CommonUtils.GetAnimTime(_animatorFragment, FRAGMENT_ANIM));
        _iconBackImage?.Sprite = UserData.GetResourceIcon(fragment.id, UserData.ResourceSubType.Big);
        var filled = false;
        _fragmentProgress?.Animate(fragment.count, FillSeconds, () => filled = true);
        while (!filled && _fragmentProgress != null)
            yield return Wait.Frame;
        if (_fragmentProgress?.GetProgress() >= 1)
        {
            _animatorFragment.Play(FRAGMENT_2_ITEM);
            _numberText?.Text = "1";
            yield return Wait.Seconds(CommonUtils.GetAnimTime(_animatorFragment, FRAGMENT_2_ITEM));
            if (framItemData != null)
                _iconImage?.Sprite = UserData.GetResourceIcon(framItemData.id, UserData.ResourceSubType.Big);
            _animatorFragment.Enabled = false;
            goFragmentMark?.SetActive(false);
            if (_iconImage != null && goFragmentMark != null)
                _iconImage.Owner.LocalScale = goFragmentMark.LocalScale;
            _numberText?.Text = "1";
            _iconImage?.Owner.SetActive(true);
        }
        else
            _animatorFragment.Enabled = false;
    }
}
