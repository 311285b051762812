using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using View = Velmora.Client.Views.FoodCookerListView;

namespace Velmora;

/// <summary>
/// The food tab or the cooker tab of a restaurant's level window: a scrolling list of the restaurant's upgrade
/// items of one type, which shows the selected item in the detail panel that both tabs share.
/// </summary>
public sealed class FoodCookerListController : Behaviour
{
    public const float UnlockedTime = 1.0f;

    public const string CellTemplate = "Common/FoodCookerCell";
    private const string PanelSound = "sfx_panel_in";
    private const float RecommendDelay = 0.1f;

    private readonly List<FoodCookerCellController> controllers = [];
    private bool isOn;
    private bool listening;
    private UpgradeConfigType _upgradeConfigType;
    private UpgradeShopModel? model;
    private SceneObject? Content;

    public EnterRestaurantParm? parm { get; private set; }

    public Toggle? Toggle { get; private set; }

    public FoodCookerUpgradeStateView? FoodCookerUpgradeStateView { get; private set; }

    public FoodCookerLockedStateView? FoodCookerLockedStateView { get; private set; }

    /// <summary>The level chosen on the level tab, by which the list recommends an item.</summary>
    public int selectedLevelId { get; set; } = int.MaxValue;

    public IReadOnlyList<FoodCookerCellController> Controllers => controllers;

    public UpgradeConfigType Type => _upgradeConfigType;

    public void Init(
        Toggle toggle,
        EnterRestaurantParm parm,
        UpgradeConfigType type,
        FoodCookerUpgradeStateView upgradeView,
        FoodCookerLockedStateView lockedView
    )
    {
        Content ??= View.CellsContent.In(Owner);
        (Toggle, this.parm, _upgradeConfigType) = (toggle, parm, type);
        (FoodCookerUpgradeStateView, FoodCookerLockedStateView) = (upgradeView, lockedView);
        model = ClientMgr.Instance.UpgradeShopModel;
        toggle.Changed = _ => ToggleValueChanged();
        if (!listening)
        {
            EventDispatcher.Instance.AddEventListener(RefreshUpgradeShopEvent.EventType, RefreshItem);
            EventDispatcher.Instance.AddEventListener(FoodCookerCellController.RefreshAfterUpgrade, RefreshItem);
            listening = true;
        }
        isOn = false;
        toggle.SetWithoutNotice(false);
        ToggleValueChanged();
    }

    /// <summary>
    /// The panel shows while the tab is on; turning it on builds the cells and shows the chosen one in the detail
    /// face. The face belongs to the upgrade tabs: leaving them for the level tab takes it away, so that it does not
    /// stand over the level's start panel and take its taps.
    /// </summary>
    public void ToggleValueChanged()
    {
        var on = Toggle?.IsOn ?? false;
        Owner.SetActive(on);
        if (on == isOn)
            return;
        if (on)
        {
            Refresh();
            UIShell.Play(PanelSound);
        }
        isOn = on;
        if (!on)
        {
            if (!OtherUpgradeTabOn())
            {
                FoodCookerUpgradeStateView?.SetActive(false);
                FoodCookerLockedStateView?.SetActive(false);
            }
            return;
        }
        if (controllers.Count > 0)
            (controllers.Find(cell => cell.IsSelected) ?? controllers[0]).OnTouch(force: true);
        var wait = controllers.Exists(cell => cell.model?.ItemState == UpgradeShopItemState.WillUnlock)
            ? UnlockedTime
            : 0;
        var guider = FCUpgradeGuider.Instance;
        if (_upgradeConfigType == UpgradeConfigType.Cooker)
            guider.StartRoutine(guider.StartGuiderForceHighlightCooker(controllers, wait));
        guider.StartRoutine(guider.StartGuiderFailedHighlightCooker(controllers, wait));
    }

    /// <summary>The window's other upgrade tab is on, and the detail face is its own now.</summary>
    private bool OtherUpgradeTabOn()
    {
        foreach (var sibling in Owner.Parent?.Children ?? [])
        {
            if (sibling.Get<FoodCookerListController>() is { } list && list != this && list.Toggle?.IsOn == true)
                return true;
        }
        return false;
    }

    /// <summary>Builds the cells once, for the shop's items of this tab's type, then sets the recommend mark.</summary>
    public void Refresh()
    {
        if (controllers.Count == 0 && model != null && Content != null)
        {
            var template = ResourcesManager.Instance.LoadResource<SceneObject>(
                Client.Download.PathManager.CookingPrefabPrefix + CellTemplate
            );
            foreach (var item in model.ShopItemList)
            {
                if (item.StaticData.IsFood == (_upgradeConfigType == UpgradeConfigType.Food) && template != null)
                    CreateCell(template, item);
            }
        }
        SetRecommend();
    }

    public FoodCookerCellController CreateCell(SceneObject template, UpgradeShopItemModel item)
    {
        var cell = template.Clone(Content!).GetOrAdd<FoodCookerCellController>();
        UIWindow.LocalizeTexts(cell.Owner);
        cell.Init(item, FoodCookerUpgradeStateView!, FoodCookerLockedStateView!, controllers);
        controllers.Add(cell);
        return cell;
    }

    /// <summary>No recommend mark while some item can be upgraded now; otherwise the shop's choice for the level.</summary>
    public void SetRecommend()
    {
        var notice = false;
        foreach (var cell in controllers)
        {
            cell.ShowRecommend(false);
            notice |= cell.IsShowingUpgradeNotice;
        }
        if (notice || model == null)
            return;
        var id = model.FindRecommendUpgradeConfigId(_upgradeConfigType, selectedLevelId);
        if (id < 0)
            return;
        controllers.Find(cell => cell.model?.StaticData.Id == id)?.ShowRecommend(true);
    }

    private void RefreshItem(BaseEvent evt)
    {
        if (Owner.ActiveInHierarchy)
            CallLater(SetRecommend, RecommendDelay);
        else
            SetRecommend();
    }

    protected override void OnDestroy()
    {
        if (listening && EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveEventListener(RefreshUpgradeShopEvent.EventType, RefreshItem);
            EventDispatcher.Instance.RemoveEventListener(FoodCookerCellController.RefreshAfterUpgrade, RefreshItem);
        }
        listening = false;
        base.OnDestroy();
    }
}
