using Velmora.Client.Home;
using Velmora.Engine.Animation;
using static Gameplay.UserData.ResourceId;
using CurrencyUtilsView = Velmora.Client.Views.CurrencyUtilsView;

namespace Velmora.Client.Wallet;

/// <summary>
/// Shows items that were credited arriving: the chef slides in holding a plate, each item flies from where it was
/// won onto the plate, the chef slides out and the window closes. It credits nothing itself.
/// </summary>
public sealed class UIGetRewardController : UIGetReward
{
    public const string AssetPath = UINameConst.UIGetReward;

    public const string ChefClip = "idle2";

    private const float SlideInSeconds = 0.3f;
    private const float StartDelaySeconds = 0.4f;
    private const float FlySeconds = 0.6f;
    private const float BetweenItemsSeconds = 0.1f;
    private const float ShowSeconds = 1.6f;
    private const float SlideOutSeconds = 0.6f;
    private const float AfterCloseSeconds = 0.5f;

    /// <summary>Where the chef stands, and where it waits off the screen, as x of its group.</summary>
    private const float StandX = 330;

    private const float StandXSquare = 250;
    private const float OffScreenX = 1000;

    /// <summary>The side of the screen the chef stands on; a window whose words lie on the right asks for the left.</summary>
    public enum Stand
    {
        Right,
        Left,
    }

    private readonly List<SceneObject> itemTrans = [];
    private float side = 1;
    private List<ItemData?> itemDatas = [];
    private List<Vector3>? startTrans;

    /// <summary>How many times the window was opened: only the run of the latest opening closes it.</summary>
    private int shows;
    private RigGraphic? sg;

    public int childCount => itemTrans.Count;

    /// <summary>The items the window shows, in order.</summary>
    public IReadOnlyList<ItemData?> Items => itemDatas;

    /// <summary>The item icons in flight or landed, in the order of the items.</summary>
    public List<SceneObject> Flown { get; } = [];

    /// <summary>
    /// Opens the window over the others; objs are the items and, if given, where each starts and the
    /// <see cref="Stand"/> of the chef.
    /// </summary>
    public static UIGetRewardController? Open(params object?[] objs) =>
        UIManager.Instance.OpenCookingWindow<UIGetRewardController>(
            AssetPath,
            UIWindowLayer.Notice,
            UIWindowType.PopupTip,
            objs
        );

    /// <summary>The same, with what to run once the window has gone.</summary>
    public static UIGetRewardController? Open(Action? CloseAction, params object?[] objs)
    {
        var window = Open(objs);
        window?.CloseAction = CloseAction;
        return window;
    }

    /// <summary>The HUD comes back once the items have landed, except over the food adventure's board, which has none.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Main.Game?.IsInFoodAdventure != true)
            UIMainGroupController.TryAnimShow(this);
    }

    protected override void Initialize()
    {
        sg = rtf_ChefImage?.Get<RigGraphic>();
        itemTrans.AddRange(img_Plate?.Owner.Children ?? []);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        itemDatas = objs is [IEnumerable<ItemData?> items, ..] ? [.. items] : [];
        startTrans = objs is [_, IEnumerable<Vector3> starts, ..] ? [.. starts] : null;
        side = objs is [_, _, Stand.Left, ..] ? -1 : 1;
        Flown.Clear();
        if (rtf_ChefImage?.Parent is { } chef)
        {
            chef.LocalPosition = chef.LocalPosition with { X = side * OffScreenX };
            chef.TweenLocalX(side * (CommonUtils.IsLE_16_10() ? StandXSquare : StandX), SlideInSeconds);
        }
        // On the shared runner, so that the count-up at its end outlives the window.
        CoroutineChain.Start.Wait(StartDelaySeconds).Play(RewardAnimation(++shows, itemDatas, startTrans));
    }

    /// <summary>
    /// Flies the items of one opening onto the plate, then closes the window and counts them up on the bar. A window
    /// opened again meanwhile shows its new items: the earlier run then only counts its own up and stops.
    /// </summary>
    private IEnumerator<Wait> RewardAnimation(int show, List<ItemData?> items, List<Vector3>? starts)
    {
        if (IsDestroyed)
            yield break;
        if (sg?.Rig?.FindClip(ChefClip) != null)
            sg.Play(0, ChefClip, loop: false);
        yield return Wait.Frame;
        var count = Math.Min(items.Count, itemTrans.Count);
        for (var i = 0; i < count && !IsDestroyed && show == shows; i++)
        {
            if (items[i] is not { } item)
                continue;
            var start = starts != null && i < starts.Count ? starts[i] : Vector3.Zero;
            FlyRewardItem(item.id, start, itemTrans[i]);
            yield return Wait.Seconds(BetweenItemsSeconds);
        }
        if (show == shows)
            yield return Wait.Seconds(ShowSeconds);
        if (IsDestroyed)
            yield break;
        if (show == shows)
        {
            rtf_ChefImage?.Parent?.TweenLocalX(side * OffScreenX, SlideOutSeconds);
            yield return Wait.Seconds(SlideOutSeconds);
            CloseWindowWithinUIMgr(destroy: true);
            CloseAction?.Invoke();
            yield return Wait.Seconds(AfterCloseSeconds);
        }
        // Every item counts up on the bar, those that did not fly too.
        var counted = new List<(int id, int count)>();
        foreach (var item in items)
        {
            if (item != null)
                counted.Add(((int)item.id, item.count));
        }
        UIMainGroupController.Instance?.currencyView?.AnimUpdate(counted);
    }

    /// <summary>Flies one item's icon from where it was won onto its place on the plate.</summary>
    private void FlyRewardItem(UserData.ResourceId rid, Vector3 startPos, SceneObject slot)
    {
        UIShell.Play(
            rid switch
            {
                Diamond => SfxNameConst.add_diamond,
                Coin => SfxNameConst.sfx_coin_fly,
                _ => SfxNameConst.sfx_multiple_item_fly,
            }
        );
        if (CurrencyUtils.CreateFlyPrefab(rid) is not { } fly)
            return;
        fly.SetParent(slot.Parent, keepWorld: false);
        var small = rid is Energy or infinity_energy or MaxEnergy or Coin or Diamond;
        if (CurrencyUtilsView.Image.In(fly) is { } image)
        {
            image.Sprite = UserData.GetResourceIcon(
                rid,
                small ? UserData.ResourceSubType.Small : UserData.ResourceSubType.Big
            );
            image.SetNativeSize();
        }
        fly.SetActive(true);
        Flown.Add(fly);
        var end = slot.Position;
        var control = new Vector3(
            startPos.X + Dice.Range(0.8f, 1f) * (end.X - startPos.X),
            startPos.Y + Dice.Range(3f, 4f) * (end.Y - startPos.Y) * (CommonUtils.IsLE_16_10() ? -1 : 1),
            end.Z
        );
        fly.Position = startPos;
        // A curve through one turning point, as a cubic with both handles two thirds of the way to it.
        fly.TweenBezier(startPos + (control - startPos) * (2f / 3), end + (control - end) * (2f / 3), end, FlySeconds);
    }
}
