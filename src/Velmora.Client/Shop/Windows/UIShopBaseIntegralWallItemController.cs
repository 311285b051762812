using Velmora.Client.Wallet;
using Velmora.Config;
using UIShopBaseIntegralWallItemBundleGoodView = Velmora.Client.Views.UIShopBaseIntegralWallItemBundleGoodView;
using View = Velmora.Client.Views.UIShopBaseIntegralWallItemView;

namespace Velmora.Client.Shop;

/// <summary>
/// The shop's first large cell. Above, the offer wall where the server's offer-wall rows open it at the shop for the
/// player's group; elsewhere the offer-wall pack (shop item 300), which may be bought once a day and then counts down
/// to midnight. Below, the first two daily tasks with their rewards, and the time until the tasks are drawn anew.
/// </summary>
public sealed class UIShopBaseIntegralWallItemController : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopBaseIntegralWallItem";
    public const string LockKey = "UI_shop_task_unlock";
    public const string TaskTimeFormat = "%hh:%mm:%ss";

    private const string finishStr = "00:00";
    private const int TaskRows = 2;

    private readonly List<TaskItem1Controller> _uiTaskItems = [];
    private long _countdown;
    private CountdownLabel? taskClock;
    private CountdownLabel? bundleClock;

    /// <summary>Seconds until the daily tasks are drawn anew, as the cell counts them down.</summary>
    public long Countdown => _countdown;

    public IReadOnlyList<TaskItem1Controller> TaskItems => _uiTaskItems;

    protected override ChildPath PriceButton => View.GiftGroup;

    public static UIShopBaseIntegralWallItemController? Create(SceneObject parent) =>
        Create<UIShopBaseIntegralWallItemController>(AssetPath, parent);

    private static DailyTaskSubSystem? Tasks => GlobalSystem<DailyTaskSubSystem>.Instance;

    // Asked by the position's name, which is what the offer-wall rows decide.
    private static bool WallAllowedHere => AdLogicManager.Instance.ShouldShowOfferWall(nameof(OfferWallPos.E_Shop));

    protected override void Initialize()
    {
        // While the daily tasks are closed the lock stands in for the rows, which would stay empty, and there is no
        // drawing of new tasks to count down to.
        var open = Tasks?.IsOpen() == true;
        CommonUtils.SetVisible(View.BundleGroup_TimeGroup.In(Owner), open);
        var index = 0;
        foreach (var child in View.TaskGroup.In(Owner)?.Children.ToList() ?? [])
        {
            var isRow = index++ < TaskRows;
            if (isRow)
                _uiTaskItems.Add(new TaskItem1Controller(child));
            CommonUtils.SetVisible(child, isRow == open);
        }
        if (View.IntegralWallGroup.In(Owner) is { } wall)
        {
            AdOfferWallPlacementMonitor.Bind(wall.Owner, nameof(OfferWallPos.E_Shop));
            wall.Clicked += OpenOfferWall;
        }
        View.FreeButton.In(Owner)?.Clicked += OpenOfferWall;
        if ((taskClock = CountdownLabel.On(View.TimeText.In(Owner))) is { } tasks)
        {
            tasks.Format = TaskTimeFormat;
            tasks.DoneText = Utils.GetTimeString(TaskTimeFormat, 0);
            tasks.Ticked += left => _countdown = left / 1000;
        }
        if ((bundleClock = CountdownLabel.On(View.TimeGroup_Text.In(Owner))) is { } bundle)
        {
            bundle.Write = CountdownLabel.Short;
            bundle.DoneText = finishStr;
            bundle.Ended += OnBundleTimeEnd;
        }
    }

    public override void SetItemData(int id, BundleConfig? info)
    {
        shopId = id;
        if (info != null)
            FillItems(info);
        ShowPrice(PriceOf(id, info));
        View.DiscountText.In(Owner)?.Text = info?.Off ?? "";
        Tasks?.TryCheckRefreshNewTask();
        _countdown = Math.Max(0, Tasks?.SecondsToNextRefresh() ?? 0);
        ShowPackOrWall();
        View.LockGroup_Text.In(Owner)?.Text = Text(LockKey);
        taskClock?.CountFrom(_countdown);
        var current = Tasks?.GetCurrentTask() ?? [];
        if (current.Count < TaskRows)
            return;
        for (var i = 0; i < TaskRows && i < _uiTaskItems.Count; i++)
            _uiTaskItems[i].SetData(current[i].TaskId);
    }

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess) => ShowPackOrWall();

    // Midnight has come: the pack may be bought again.
    private void OnBundleTimeEnd()
    {
        CommonUtils.SetVisible(View.GiftGroup_TimeGroup.Node.In(Owner), false);
        View.GiftGroup.As<Button>().In(Owner)?.Interactable = true;
    }

    protected override void OnDestroy()
    {
        foreach (var row in _uiTaskItems)
            row.Destroy();
        base.OnDestroy();
    }

    /// <summary>The wall where the rules allow it here; otherwise the pack, which waits for midnight once bought.</summary>
    private void ShowPackOrWall()
    {
        var wall = WallAllowedHere;
        CommonUtils.SetVisible(View.GiftGroup.As<Button>().In(Owner)?.Owner, !wall);
        CommonUtils.SetVisible(View.IntegralWallGroup.In(Owner)?.Owner, wall);
        if (wall)
            return;
        var boughtToday =
            StorageManager.Instance.GetStorage<StorageMain>() is { } main
            && main.ShopPack.OfferwallPackPurchaseTimestamp != 0
            && TQUtils.IsSameDayWithToday(main.ShopPack.OfferwallPackPurchaseTimestamp);
        CommonUtils.SetVisible(View.GiftGroup_TimeGroup.Node.In(Owner), boughtToday);
        View.GiftGroup.As<Button>().In(Owner)?.Interactable = !boughtToday;
        if (!boughtToday)
            return;
        var midnight = WallClock.LocalNow.Date.AddDays(1);
        bundleClock?.CountWith(() => (long)(midnight - WallClock.LocalNow).TotalSeconds * 1000);
    }

    private void FillItems(BundleConfig info)
    {
        var items = info.BundleItemList ?? [];
        var counts = info.BundleItemCountList ?? [];
        var i = 0;
        foreach (var child in View.Content.In(Owner)?.Children.ToList() ?? [])
        {
            var shown = i < items.Count && i < counts.Count;
            CommonUtils.SetVisible(child, shown);
            if (shown)
            {
                var item = (UserData.ResourceId)items[i];
                UIShopBaseIntegralWallItemBundleGoodView
                    .QuantityText.In(child)
                    ?.Text = "x" + UserData.ParseRewardNumText(item, Amounts.Saturate(counts[i]));
                UIShopBaseIntegralWallItemBundleGoodView.IconImage.In(child)?.Sprite = UserData.GetResourceIcon(item);
            }
            i++;
        }
    }

    /// <summary>The store's price, or the shop table's own price where the store lists none.</summary>
    private static string PriceOf(int id, BundleConfig? info)
    {
        var price = StoreUIModel.Instance.GetLocalePriceStringByID(id);
        if (!string.IsNullOrEmpty(price))
            return price;
        var row = CookingGlobalConfigManager.Instance.ShopConfigs?.FirstOrDefault(c => c.Id == info?.ShopItemId);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "${0}", row?.Price ?? 0);
    }

    private void OpenOfferWall()
    {
        UIShell.Play(ClickSound);
        CommonUtils.ShowOfferWall(OfferWallPos.E_Shop);
    }
}
