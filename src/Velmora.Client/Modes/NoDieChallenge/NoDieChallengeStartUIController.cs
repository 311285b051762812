/*
 * The window turns the level it is opened with into a NoDieChallengeLevelStartModel, and
 * everything shown is read from that model. Buttons and boost nodes are bound once in
 * PrivateAwake; each opening then builds a new model, Init resets the whole window from it, and
 * OnReloadWindow refreshes the stock of the boosts. Taps on boosts change SelectBoost, which
 * OnBtnPlay turns into boost ids for the level. Play checks for a ticket and for the level's
 * restaurant before it resets the block, closes all windows and switches to cooking. Boost cells,
 * plates, buttons and model.Boosts share one index from 0 to 2, so their orders must stay the
 * same.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Asset;
using FailCell = Velmora.Client.Views.NoDieChallengeStartUIFailCellView;
using NoDieChallengeStartUIBoostCellView = Velmora.Client.Views.NoDieChallengeStartUIBoostCellView;
using NoDieChallengeStartUILimitCellView = Velmora.Client.Views.NoDieChallengeStartUILimitCellView;
using PassCell = Velmora.Client.Views.NoDieChallengeStartUIPassCellView;
using View = Velmora.Client.Views.NoDieChallengeStartUIView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// The start window of a challenge level: its number, its target, its rule and clock, the course of its block and
/// three boosts to take; Play spends a ticket and starts the level, setting its block back to its first level.
/// </summary>
public sealed class NoDieChallengeStartUIController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeStartUI";
    public const string Atlas = "UINoDieChallengeAtlas";

    private const string Plate = "NoDieChallenge_icon_boost_plate";
    private const string ChosenPlate = "NoDieChallenge_icon_boost_plate_2";
    private const int TipOffsetY = 60;

    /// <summary>The first target's look of each kind of pass, which is named after it.</summary>
    private static readonly (LevelPassType Kind, ChildPath<Image> Look)[] PassLooks =
    [
        (LevelPassType.Dish, PassCell.Dish),
        (LevelPassType.Like, PassCell.Like),
        (LevelPassType.Coin, PassCell.Coin),
        (LevelPassType.Combocoins, PassCell.Combocoins),
    ];

    /// <summary>The second target's look of each way to fail, which is named after it.</summary>
    private static readonly (FailedType Kind, ChildPath<Image> Look)[] FailLooks =
    [
        (FailedType.Angry, FailCell.Angry),
        (FailedType.Scorch, FailCell.Scorch),
        (FailedType.Throw, FailCell.Throw),
    ];

    /// <summary>
    /// Entry i belongs to View.EachBoost[i], plates[i] and model.Boosts[i]. An entry stays null
    /// when the view lacks that cell, and the methods that use it then skip it.
    /// </summary>
    private readonly SceneObject?[] boostNodes = new SceneObject?[3];
    private readonly Image?[] plates = new Image?[3];
    private NoDieChallengeLevelStartModel? model;

    public Label? TitleText { get; private set; }

    public Label? PassValueText { get; private set; }

    public Button? PlayButton { get; private set; }

    /// <summary>
    /// The boosts ticked for the coming level. Init empties it, OnBtnBoost adds and removes, and
    /// SetBoostState leaves its members untouched.
    /// </summary>
    public List<BoostModel> SelectBoost { get; } = [];

    /// <summary>
    /// The course shown for the current level. The window owns it: Init destroys the old one before
    /// placing another, and closing destroys the last.
    /// </summary>
    public NoDieChallengeCourseController? CourseController { get; private set; }

    public NoDieChallengeLevelStartModel? StartModel => model;

    protected override SceneObject Panel => View.NoDieChallengeStartUI.Node.In(Owner) ?? Owner;

    public static NoDieChallengeStartUIController? Open(UIWindowType type, NoDieChallengeLevelModel level) =>
        UIManager.Instance.OpenCookingWindow<NoDieChallengeStartUIController>(AssetPath, type, level);

    protected override void PrivateAwake()
    {
        TitleText = View.Title_Label.In(Owner);
        PassValueText = View.Target1_Text.In(Owner);
        BindButton(View.close, OnBtnClose);
        BindButton(View.EachBoost[0], OnBtnBoost1);
        BindButton(View.EachBoost[1], OnBtnBoost2);
        BindButton(View.EachBoost[2], OnBtnBoost3);
        BindButton(View.Target1, OnBtnTarget1);
        BindButton(View.Target2, OnBtnTarget2);
        BindButton(View.Target3, OnBtnTarget3);
        PlayButton = BindButton(View.PlayButton, OnBtnPlay);
        for (var i = 0; i < boostNodes.Length; i++)
        {
            boostNodes[i] = View.EachBoost[i].In(Owner)?.Owner;
            plates[i] = NoDieChallengeStartUIBoostCellView.plate.In(boostNodes[i]);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Without a level as the first argument nothing is set up and the model stays as it was.
        if (objs is not [NoDieChallengeLevelModel level, ..])
            return;
        model = new NoDieChallengeLevelStartModel(level);
        Init();
        CommonUtils.TweenOpen(Panel);
        // Init has already drawn the boosts; this call refreshes the model and draws them again
        // from the refreshed numbers.
        OnReloadWindow();
    }

    public void Init()
    {
        if (model == null)
            return;
        // Must come before the boosts are drawn, because SetBoostState skips a chosen boost and
        // would leave the tick of the last opening in place.
        SelectBoost.Clear();
        PlayButton?.Interactable = true;
        var level = model.TheChallengeLevelModel;
        TitleText?.Text = NoDieChallengeTitles.Level(level.GetLevelId());
        PassValueText?.Text = model.LevelPassValue.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < boostNodes.Length; i++)
        {
            SetBoostState(boostNodes[i], model.Boosts[i]);
            // SetBoostState does not change the plate's picture, so the chosen plate of an earlier
            // opening is put back here.
            plates[i]?.Sprite = Sprite(Plate);
        }
        SetPassNode(View.Target1.In(Owner)?.Owner, model.ThePassType);
        SetFailedNode(View.Target2.In(Owner)?.Owner, model.TheFailedType);
        SetGlobalLimitNode(View.Target3.In(Owner)?.Owner, model.TheGlobalLimitType);
        CourseController?.Owner.Destroy();
        CourseController = NoDieChallengeCourseController.Place(View.BG.In(Owner), level);
    }

    /// <summary>Also when the window comes back to the front: boosts bought meanwhile show their new stock.</summary>
    protected override void OnReloadWindow()
    {
        if (model == null)
            return;
        model.Refresh();
        for (var i = 0; i < boostNodes.Length; i++)
            SetBoostState(boostNodes[i], model.Boosts[i]);
    }

    /// <summary>An unchosen boost shows its lock, its stock or a plus to buy; a chosen one keeps its look.</summary>
    public void SetBoostState(SceneObject? node, BoostModel boost)
    {
        // Redrawing a chosen boost would hide its tick and bring back its number while it is still
        // in SelectBoost.
        if (node == null || SelectBoost.Contains(boost))
            return;
        NoDieChallengeStartUIBoostCellView.Recommend.Node.In(node)?.SetActive(false);
        switch (boost.TheBoostState)
        {
            // Both states share one look and differ only in the text: NeedBuy shows "+", while
            // Enough with a Count of 3 shows "3".
            case BoostState.NeedBuy or BoostState.Enough:
                NoDieChallengeStartUIBoostCellView.BoostLock.In(node)?.SetActive(false);
                NoDieChallengeStartUIBoostCellView.plate.In(node)?.Owner.SetActive(true);
                NoDieChallengeStartUIBoostCellView.Boost.Node.In(node)?.SetActive(true);
                NoDieChallengeStartUIBoostCellView.Number.In(node)?.SetActive(true);
                NoDieChallengeStartUIBoostCellView
                    .Text.In(node)
                    ?.Text =
                        boost.TheBoostState == BoostState.NeedBuy
                            ? "+"
                            : boost.Count.ToString(CultureInfo.InvariantCulture);
                NoDieChallengeStartUIBoostCellView.@checked.Node.In(node)?.SetActive(false);
                break;
            // The plate stays visible under the lock, while the boost's picture, number and tick
            // are hidden.
            case BoostState.Locked:
                NoDieChallengeStartUIBoostCellView.BoostLock.In(node)?.SetActive(true);
                NoDieChallengeStartUIBoostCellView.plate.In(node)?.Owner.SetActive(true);
                NoDieChallengeStartUIBoostCellView.Boost.Node.In(node)?.SetActive(false);
                NoDieChallengeStartUIBoostCellView.Number.In(node)?.SetActive(false);
                NoDieChallengeStartUIBoostCellView.@checked.Node.In(node)?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Hides the look of every kind in PassLooks before showing the one that matches, since the
    /// node keeps its state between levels. A kind missing from the table leaves them all hidden.
    /// </summary>
    public static void SetPassNode(SceneObject? node, LevelPassType type)
    {
        if (node == null)
            return;
        foreach (var (_, look) in PassLooks)
            look.Node.In(node)?.SetActive(false);
        foreach (var (kind, look) in PassLooks)
            if (kind == type)
                look.Node.In(node)?.SetActive(true);
        // The coin look gets its picture from the challenge's atlas instead of keeping the one in
        // the view.
        if (type == LevelPassType.Coin)
            PassCell.Coin.In(node)?.Sprite = Sprite("NoDieChallenge_icon_goal_hat");
    }

    public static void SetFailedNode(SceneObject? node, FailedType type)
    {
        if (node == null)
            return;
        // A level with no way to fail hides the whole second target, so its looks need no update.
        node.SetActive(type != FailedType.Non);
        if (type == FailedType.Non)
            return;
        foreach (var (_, look) in FailLooks)
            look.Node.In(node)?.SetActive(false);
        foreach (var (kind, look) in FailLooks)
            if (kind == type)
                look.Node.In(node)?.SetActive(true);
    }

    /// <summary>
    /// The third target appears only for a TimeOut limit. Its clock is switched on and its Pepole
    /// look off for every type, which has no visible effect while the node itself is hidden.
    /// </summary>
    public static void SetGlobalLimitNode(SceneObject? node, GlobalLimitType type)
    {
        if (node == null)
            return;
        node.SetActive(type == GlobalLimitType.TimeOut);
        NoDieChallengeStartUILimitCellView.Time.Node.In(node)?.SetActive(true);
        NoDieChallengeStartUILimitCellView.Pepole.Node.In(node)?.SetActive(false);
    }

    public void OnBtnBoost1() => OnBtnBoost(0);

    public void OnBtnBoost2() => OnBtnBoost(1);

    public void OnBtnBoost3() => OnBtnBoost(2);

    /// <summary>
    /// Shared by the three boost buttons. A tap leads to one of four results: a notice with the
    /// unlock level, unticking, ticking, or the boost shop when there is no stock.
    /// </summary>
    private void OnBtnBoost(int index)
    {
        if (model == null)
            return;
        UIShell.Play(UIWindow.ClickSound);
        var boost = model.Boosts[index];
        var node = boostNodes[index];
        // The order of the tests matters. Remove returns true only if the boost was chosen, so it
        // both tests and unticks; it has to run before the Enough case, or a second tap would add
        // the same boost twice.
        if (boost.TheBoostState == BoostState.Locked)
            UINotice3Controller.Open(boost.StaticData.UnlockLevel);
        else if (SelectBoost.Remove(boost))
        {
            plates[index]?.Sprite = Sprite(Plate);
            OnSelectBoost(node, use: false);
        }
        else if (boost.TheBoostState == BoostState.Enough)
        {
            plates[index]?.Sprite = Sprite(ChosenPlate);
            OnSelectBoost(node, use: true);
            SelectBoost.Add(boost);
        }
        else
            GameShopPanelController.Open(
                new BiParm
                {
                    storeType = StoreType.Boost,
                    data1 = "lobby",
                    data2 = "Boost",
                    data3 = "",
                }
            );
    }

    /// <summary>
    /// The number and the tick replace each other in the cell. The plate's picture is not handled
    /// here; the caller swaps it.
    /// </summary>
    public static void OnSelectBoost(SceneObject? node, bool use)
    {
        NoDieChallengeStartUIBoostCellView.Number.In(node)?.SetActive(!use);
        NoDieChallengeStartUIBoostCellView.@checked.Node.In(node)?.SetActive(use);
    }

    /// <summary>
    /// The pass value goes along to fill the placeholder in the text: a coin target of 500 formats
    /// "UI_target_goal_coins" with "500". A kind without a text gives a null key.
    /// </summary>
    public void OnBtnTarget1() =>
        Tip(
            View.Target1,
            model?.ThePassType switch
            {
                LevelPassType.Coin => "UI_target_goal_coins",
                LevelPassType.Dish => "UI_target_goal_dishes",
                LevelPassType.Like => "UI_target_goal_likes",
                LevelPassType.Combocoins => "UI_target_goal_combocoins",
                _ => null,
            },
            model?.LevelPassValue
        );

    /// <summary>
    /// No value is passed, so Tip looks these texts up without formatting.
    /// </summary>
    public void OnBtnTarget2() =>
        Tip(
            View.Target2,
            model?.TheFailedType switch
            {
                FailedType.Throw => "UI_target_goal_no_throw_away",
                FailedType.Scorch => "UI_target_goal_no_burn",
                FailedType.Angry => "UI_target_goal_no_customer_leave",
                _ => null,
            }
        );

    public void OnBtnTarget3() => Tip(View.Target3, "UI_target_goal_times");

    /// <summary>
    /// Opens the tip box at the target's node. A null key gives an empty text, a key with a value
    /// is formatted, and a key alone is looked up as it is. Nothing opens when the target is not in
    /// the view.
    /// </summary>
    private void Tip(ChildPath<Button> target, string? key, int? value = null)
    {
        if (target.In(Owner)?.Owner is not { } node)
            return;
        var text =
            key == null ? ""
            : value is { } n
                ? LocalizationManager.Instance.GetLocalizedStringWithFormat(
                    key,
                    n.ToString(CultureInfo.InvariantCulture)
                )
            : LocalizationManager.Instance.GetLocalizedString(key);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UITipBox) is UITipBoxController tip)
            tip.ShowTipMsg(text, node, 0, TipOffsetY);
    }

    /// <summary>
    /// Starts the level: without a ticket the ticket window opens instead. The level's restaurant is checked first,
    /// so that a restaurant still to download leaves the block as it was and the button usable.
    /// </summary>
    public void OnBtnPlay()
    {
        if (model == null)
            return;
        UIShell.Play(UIWindow.ClickSound);
        // Blocks a second tap while the checks run. Each early return below has to switch the
        // button on again; once the level starts it stays off, until Init enables it at the next
        // opening.
        PlayButton?.Interactable = false;
        // One ticket is enough; at 0 the purchase window opens over this one, which stays open
        // with its chosen boosts.
        if (Manager<NoDieChallengeEnergyModel>.Instance.EnergyNumber < 1)
        {
            NoDieChallengeBuyEnergyController.Open();
            PlayButton?.Interactable = true;
            return;
        }
        // The level has two ids. GetUnlockStatusLevelId names the level to cook, for the
        // restaurant check, the analytics and LevelID; GetLevelId names its place in the
        // challenge, for the title, the block reset and ActivityLevelId. They must not be swapped.
        var level = model.TheChallengeLevelModel;
        if (!CookingDataUtils.Instance.EnsureLevelRoom(level.GetUnlockStatusLevelId()))
        {
            PlayButton?.Interactable = true;
            return;
        }
        // ConvertAll makes a new list of ids here, before the windows close, so what the level
        // receives no longer depends on SelectBoost.
        var boosts = SelectBoost.ConvertAll(boost => (BoostTypeEnum)boost.StaticData.Id);
        GameBIManager.Instance.EnterLevel(level.GetUnlockStatusLevelId(), false);
        // Runs only after both checks have passed, because it changes the player's progress in the
        // challenge.
        Manager<NoDieChallengeActivityModel>.Instance.ForceBackToCheckPoint(level.GetLevelId());
        // The level takes the screen: the map and its windows go, and the next way back builds them anew.
        UIManager.Instance.CloseAllWindows();
        CookingDataUtils.Instance.SwitchToCooking(
            new EnterGameParm
            {
                LevelID = level.GetUnlockStatusLevelId(),
                BoostIds = boosts,
                ActivityType = EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE,
                ActivityLevelId = level.GetLevelId(),
            }
        );
    }

    /// <summary>
    /// Clears the retry flag first, then hands the real closing to CloseOnce as a callback.
    /// </summary>
    public void OnBtnClose()
    {
        GameStaticMemberManager.Instance.IsRetryUINow = false;
        CloseOnce(Panel, () => CloseWindowWithinUIMgr(), null);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        // The course goes even when the window itself is kept, since Init places a new one at each
        // opening. The null keeps Init from destroying it a second time.
        CourseController?.Owner.Destroy();
        CourseController = null;
    }

    private static Sprite? Sprite(string name) => ResourcesManager.Instance.GetSpriteVariant(Atlas, name);
}
