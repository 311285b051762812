using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using View = Velmora.Client.Views.FoodCookerUpgradePropPartsView;

namespace Velmora;

/// <summary>
/// One row of the upgrade face: a value now and after the next level, as two bars with their numbers. Each level
/// lays the row out as its example child shows it.
/// </summary>
public sealed class FoodCookerUpgradePropView
{
    private const int Examples = UpgradeConfig.MaxLevel + 1;

    private readonly SceneObject _root;
    private readonly Image? Icon;
    private readonly Image? UpgradeScheduleCurrent;
    private readonly Image? UpgradeScheduleNext;
    private readonly SceneObject? ArrowImage;
    private readonly Label? CurrentText;
    private readonly Label? NextText;
    private readonly Layout[] levelStates = new Layout[Examples];

    public FoodCookerUpgradePropView(SceneObject root)
    {
        _root = root;
        Icon = View.Icon.In(root);
        UpgradeScheduleCurrent = View.UpgradeScheduleGroup_UpgradeScheduleCurrent.In(root);
        UpgradeScheduleNext = View.UpgradeScheduleGroup_UpgradeScheduleNext.In(root);
        ArrowImage = View.UpgradeScheduleGroup_ArrowImage.Node.In(root);
        CurrentText = View.UpgradeScheduleGroup_CurrentText.In(root);
        NextText = View.UpgradeScheduleGroup_NextText.In(root);
        for (var i = 0; i < levelStates.Length; i++)
        {
            View.EachUpgradeScheduleGroupExample[i].In(root)?.SetActive(false);
            levelStates[i] = new Layout(
                View.EachUpgradeScheduleGroupExample_UpgradeScheduleCurrent[i].In(root)?.FillAmount ?? 0,
                View.EachUpgradeScheduleGroupExample_UpgradeScheduleNext[i].In(root)?.FillAmount ?? 0,
                View.EachUpgradeScheduleGroupExample_ArrowImage[i].In(root)?.LocalPosition ?? default,
                View.EachUpgradeScheduleGroupExample_CurrentText[i].In(root)?.LocalPosition ?? default,
                View.EachUpgradeScheduleGroupExample_NextText[i].In(root)?.LocalPosition ?? default
            );
        }
    }

    public void Refresh(bool active, int level, float from, float to, bool changeIcon)
    {
        _root.SetActive(active);
        if (!active)
            return;
        if (changeIcon && CoinModel.Instance.GetUpgradeCoinSprite() is { } coin)
            Icon?.Sprite = coin;
        CurrentText?.Text = Number(from);
        NextText?.Text = Number(to);
        var state = levelStates[Math.Clamp(level, 0, UpgradeConfig.MaxLevel)];
        UpgradeScheduleCurrent?.FillAmount = state.currentValue;
        UpgradeScheduleNext?.FillAmount = state.nextValue;
        ArrowImage?.LocalPosition = state.arrowPosition;
        CurrentText?.Owner.LocalPosition = state.currentTxt;
        NextText?.Owner.LocalPosition = state.nextTxt;
        // A value that the next level leaves as it is shows no arrow to itself.
        var changes = level < UpgradeConfig.MaxLevel && from != to;
        ArrowImage?.SetActive(changes);
        NextText?.Owner.SetActive(changes);
    }

    private static string Number(float value) =>
        value == MathF.Floor(value)
            ? ((long)value).ToString(CultureInfo.InvariantCulture)
            : value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>How a level lays the row out, read from its example.</summary>
    private readonly record struct Layout(
        float currentValue,
        float nextValue,
        Vector3 arrowPosition,
        Vector3 currentTxt,
        Vector3 nextTxt
    );
}
