using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Cell = Velmora.Client.Views.FoodAdventureWheelCellView;
using View = Velmora.Client.Views.UIFoodAdventureSpinView;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>
/// The adventure's super wheel: one free spin over ten prizes drawn by weight. The prize is credited the moment the
/// wheel stops; Get flies it to the bar and closes the wheel, which then tells the board that the step is taken.
/// </summary>
public sealed class UIFoodAdventureSpinController : UIWindowController
{
    public const string AssetPath = UINameConst.UIFoodAdventureSpin;
    public const string ShowSound = SfxNameConst.sfx_peach_super_spin;

    public const int numberCount = 10;

    private static readonly ChildPath<Label>[] SlotNumbers =
    [
        .. View.EachRoundnessGroup.Select(cell => cell.Child(Cell.NumberText)),
    ];
    private static readonly ChildPath<Image>[] SlotImages =
    [
        .. View.EachRoundnessGroup.Select(cell => cell.Child(Cell.TargetPrize)),
    ];

    private readonly float _waitTime = 1.0f;
    private readonly float _closeWaitTime_1 = 0.5f;
    private readonly float _closeWaitTime_2 = 1.5f;
    private SceneObject? _rewardObj;
    private SpinGroup? _spinGroup;
    private List<FoodAdventureSuperWheelConfig> _wheelConfig = [];
    private int _weights;
    private int _spinIndex = -1;
    private OPStatus _opStatus = OPStatus.spin;
    private Action? _onSpinRewarded;
    private Image? _rdImage;
    private Label? _rdNbText;

    public enum OPStatus
    {
        none = 0,
        spin = 1,
        get = 2,
        close = 3,
    }

    public OPStatus Status => _opStatus;

    /// <summary>
    /// The back key presses the one button on show, Spin or Get: the wheel is left only with its prize, and while it
    /// turns the key does nothing.
    /// </summary>
    protected override Button? OwnCloseButton =>
        _opStatus switch
        {
            OPStatus.spin => View.SpinButton.In(Owner),
            OPStatus.get => View.GetButton.In(Owner),
            _ => null,
        };

    /// <summary>The row that the last spin drew; -1 before the spin.</summary>
    public int SpinIndex => _spinIndex;

    public static void Show(Action? onSpinRewarded) => UIManager.Instance.OpenHomeWindow(AssetPath, onSpinRewarded);

    /// <summary>
    /// A row drawn by weight from a number below the weights' sum: each row wins as many numbers as its weight, so a
    /// row of weight 0 never does. With no weight at all the first row is taken.
    /// </summary>
    public static int GenerateIndex(IReadOnlyList<FoodAdventureSuperWheelConfig> rows, int weights, int draw)
    {
        var r = weights > 0 ? draw : 0;
        for (var i = 0; i < rows.Count; i++)
        {
            r -= rows[i].Weights;
            if (r < 0)
                return i;
        }
        return 0;
    }

    protected override void PrivateAwake()
    {
        _rewardObj = View.Reward.In(Owner);
        _rewardObj?.SetActive(false);
        View.ChestGroup.In(Owner)?.SetActive(false);
        _spinGroup = View.SpinGroup1.In(Owner)?.GetOrAdd<SpinGroup>();
        _spinGroup?.SpinEnd += OnSpinEnd;
        _wheelConfig = [.. FoodAdventureModel.Instance.SuperWheelConfigList];
        BindButton(View.SpinButton, OnClick_GetReward);
        BindButton(View.GetButton, OnClick_GetReward);
        CalculateWeights();
        InitUI();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        _onSpinRewarded = objs is [Action callback, ..] ? callback : null;
        AudioManager.Instance.PlaySound(ShowSound);
        CommonUtils.TweenOpen(Root);
    }

    private SceneObject Root => View.Root.In(Owner) ?? Owner;

    private void CalculateWeights()
    {
        foreach (var row in _wheelConfig)
            _weights += row.Weights;
    }

    private void InitUI()
    {
        for (var i = 1; i <= numberCount && i <= _wheelConfig.Count; i++)
        {
            SlotNumbers[i - 1].In(Owner)?.Text = GetNumberValue(i - 1).ToString(CultureInfo.InvariantCulture);
            SlotImages[i - 1]
                .In(Owner)
                ?.Sprite = UserData.GetResourceIcon(
                    (UserData.ResourceId)GetItemID(i - 1),
                    UserData.ResourceSubType.Small
                );
        }
        _rdImage = View.itemImage.In(Owner);
        _rdNbText = View.itemText.In(Owner);
        UpdateButton();
    }

    private int GetNumberValue(int index) => _wheelConfig[index].Item_num;

    private int GetItemID(int index) => _wheelConfig[index].Item_ID;

    private void UpdateButton()
    {
        View.SpinButton.In(Owner)?.Owner.SetActive(_opStatus == OPStatus.spin);
        View.GetButton.In(Owner)?.Owner.SetActive(_opStatus == OPStatus.get);
    }

    private int RandomWeights() => _weights > 0 ? Dice.Range(0, _weights) : 0;

    public void OnClick_GetReward()
    {
        UIShell.Play(ClickSound);
        switch (_opStatus)
        {
            case OPStatus.spin:
                Spining();
                break;
            case OPStatus.get:
                Geting();
                break;
        }
    }

    private void Spining()
    {
        _spinIndex = GenerateIndex(_wheelConfig, _weights, RandomWeights());
        _spinGroup?.Play(_spinIndex);
        _opStatus = OPStatus.none;
        UpdateButton();
    }

    private void OnSpinEnd()
    {
        if (_spinIndex < 0 || _spinIndex >= _wheelConfig.Count)
            return;
        var row = _wheelConfig[_spinIndex];
        _rdImage?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)row.Item_ID, UserData.ResourceSubType.Small);
        _rdNbText?.Text = row.Item_num.ToString(CultureInfo.InvariantCulture);
        GlobalSystem<UserData>.Instance.AddRes(
            (UserData.ResourceId)row.Item_ID,
            row.Item_num,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.FoodAdventureSuperWheel)
            {
                data1 = string.Format(CultureInfo.InvariantCulture, "Spin_{0}", _spinIndex),
                data2 = row.Item_ID.ToString(CultureInfo.InvariantCulture),
            }
        );
        StartRoutine(ShowPrize());
    }

    private IEnumerator<Wait> ShowPrize()
    {
        _rewardObj?.SetActive(true);
        View.item.In(Owner)?.SetActive(true);
        yield return Wait.Seconds(_waitTime);
        _opStatus = OPStatus.get;
        UpdateButton();
    }

    private void Geting()
    {
        _opStatus = OPStatus.none;
        UpdateButton();
        var row = _wheelConfig[_spinIndex];
        var start = _rdImage?.Owner.Position ?? Vector3.Zero;
        UIGetRewardController.Open(
            WindowsClose,
            new List<ItemData?> { new((UserData.ResourceId)row.Item_ID, row.Item_num) },
            new List<Vector3> { start }
        );
        StartRoutine(Closing());
    }

    private IEnumerator<Wait> Closing()
    {
        yield return Wait.Seconds(_closeWaitTime_1);
        _rewardObj?.SetActive(false);
        yield return Wait.Seconds(_closeWaitTime_2);
        CloseWindow();
    }

    /// <summary>The flown prize has landed: the wheel goes and the board hears that the step is taken.</summary>
    private void WindowsClose()
    {
        _spinGroup?.SpinEnd -= OnSpinEnd;
        UIManager.Instance.CloseWindow(AssetPath, destroy: true);
        _onSpinRewarded?.Invoke();
    }
}
