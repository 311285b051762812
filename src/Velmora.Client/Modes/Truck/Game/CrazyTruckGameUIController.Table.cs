/*
 * Shows the foods to pick from, either as fixed cells cloned from a template or as a belt that
 * scrolls with the game timer, and looks after the foods once picked. AddSelectedFood hangs a
 * picked food in one of the places and records it in _selectedFoods. From there the foods leave in
 * one of two ways: _CoFlySelectedFood flies them off, or _CoThrowAwayFood drops them in the bin.
 * Both end in _ClearSelectedFood, which hands the objects back and empties the list. The two
 * routines share the _flyFood animator, which each enables for its own clip.
 */
using System.Globalization;
using System.Numerics;
using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Config;
using View = Velmora.Client.Views.CrazyTruckGameUIView;

namespace Velmora;

// The fixed table or the belt, the four places of the picked foods, the bin, and the tap effects.
public sealed partial class CrazyTruckGameUIController
{
    private const string ANI_FLY_FOOD = "CrazyTruckGameUI";
    private const string ANI_FOOD_BACK = "CrazyTruckLevelCell_Non";
    private const string ANI_THROW_AWAY_FOOD = "PickedFodd_inverted";
    private const string TRASH_OPEN_ANIMATION = "animation";
    private const string TRASH_CLOSE_ANIMATION = "animation2";
    /// <summary>
    /// The belt is filled once per reset with this many groups. At half a cell a second, 512 cells
    /// take 1024 seconds to pass.
    /// </summary>
    private const int BeltGroups = 512;

    /// <summary>The belt's speed in cells a second.</summary>
    public static float speed
    {
        // The value is held by ThisRun, so it does not belong to any one controller.
        get => ThisRun.Speed;
        set => ThisRun.Speed = value;
    }

    private SceneObject? _uiFixedFoodItemTemplate;
    /// <summary>
    /// Null until the first reset that has foods to show; after that the same cells are reused
    /// until _DisposeTables.
    /// </summary>
    private UIFoodGroup[]? _uiFixedSelectionList;
    private List<Provider.FoodGroup>? _foods;
    private UIList<UISelectedItem, Provider.FoodGroup>? _uiSelectionList;
    private readonly SceneObject?[] _selectedFoodRoots = new SceneObject?[GameConstant.MAX_SELECTED_FOOD_COUNT];
    private readonly List<UIFood> _selectedFoods = new(GameConstant.MAX_SELECTED_FOOD_COUNT);
    private SkeletonAnimationController? _trashAnimation;
    private SceneObject? _trashBox;
    private SceneObject? _gfxCorrect;
    private SceneObject? _gfxWrong;
    private SceneObject? _gfxFlyFood;
    private Animator? _flyFood;

    private void _InitSelected()
    {
        for (var i = 0; i < _selectedFoodRoots.Length; i++)
            _selectedFoodRoots[i] = View.EachFood[i].In(Owner);
        _trashBox = View.Trash.In(Owner);
        // The bin's drawing may come without a controller, so one is added when none is found.
        if (_trashBox?.GetInChildren<Velmora.Engine.Animation.RigGraphic>() is { } bin)
            _trashAnimation =
                bin.Owner.Get<SkeletonAnimationController>() ?? bin.Owner.Add<SkeletonAnimationController>();
    }

    private void _InitTapEffects()
    {
        _gfxCorrect = View.ep_UI_Food_correct.In(Owner);
        _gfxWrong = View.ep_UI_Food_Wrong.In(Owner);
        _gfxFlyFood = View.ep_Common_glow01.Node.In(Owner);
        _gfxCorrect?.SetActive(false);
        _gfxWrong?.SetActive(false);
        _gfxFlyFood?.SetActive(false);
        _flyFood = Owner.Get<Animator>();
        // The animator rests disabled and is switched on only around a clip.
        if (_flyFood != null)
            _flyFood.Enabled = false;
    }

    private void _InitFixedTable()
    {
        // The belt's strip stays away on a level with a fixed table.
        View.FoodScrollView.Node.In(Owner)?.SetActive(false);
        _uiFixedFoodItemTemplate = View.FoodContent_CrazyTruckFoodCell.In(Owner);
        // The template itself stays hidden; only its clones are shown.
        _uiFixedFoodItemTemplate?.SetActive(false);
        _ResetFixedTable();
    }

    private void _ResetFixedTable()
    {
        if (ThisRun.Game == null)
            return;
        // On a fixed table tableCapacityOrSpeed is passed on as the capacity; _ResetMoving reads
        // the same field as a speed.
        _foods = Model.Provider.CreateFixedFood(Model.LevelConfig.tableCapacityOrSpeed) ?? [];
        // Cells are cloned only once. If the first table is empty no array is made, and the next
        // reset tries again.
        if (_uiFixedSelectionList == null && _foods.Count > 0 && _uiFixedFoodItemTemplate is { } template)
        {
            _uiFixedSelectionList = new UIFoodGroup[_foods.Count];
            for (var j = 0; j < _foods.Count; j++)
            {
                var copy = template.Clone(template.Parent);
                copy.Name = template.Name + (j + 1).ToString(CultureInfo.InvariantCulture);
                copy.SetActive(true);
                _uiFixedSelectionList[j] = new UIFoodGroup(this, copy, isMoving: false);
            }
        }
        if (_uiFixedSelectionList == null)
            return;
        // The number of cells was settled by the first table, so the loop stops at the shorter of
        // the two counts.
        for (var j = 0; j < _uiFixedSelectionList.Length && j < _foods.Count; j++)
            _uiFixedSelectionList[j].SetData(_foods[j]);
    }

    private void _InitMoving()
    {
        View.FoodContent.In(Owner)?.SetActive(false);
        if (View.FoodScrollView.Node.In(Owner) is not { } belt)
            return;
        _uiSelectionList = new UIList<UISelectedItem, Provider.FoodGroup>(
            belt,
            "Viewport/Content/CrazyTruckFoodCell",
            UIListLayout.Horizontal,
            this
        );
        _ResetMoving();
    }

    private void _ResetMoving()
    {
        if (ThisRun.Game == null || _uiSelectionList == null)
            return;
        _uiSelectionList.SetDatas(Model.Provider.CreateFood(BeltGroups) ?? []);
        // The level gives the speed in hundredths of a cell a second: 150 becomes 1.5.
        speed = Model.LevelConfig.tableCapacityOrSpeed / 100f;
        _uiSelectionList.ScrollTo(0f);
    }

    private void _UpdateMoving()
    {
        if (_uiSelectionList is not { } belt || ThisRun.Game == null)
            return;
        // The offset is worked out from the whole elapsed time and not added up frame by frame, so
        // the frame rate cannot make it drift. At speed 1.5, time 4, cell size 200 and spacing 10
        // it is 1260. Changing speed in mid-run rescales the distance already covered too, so the
        // belt jumps.
        belt.ScrollTo(speed * ThisRun.Game.Timer.Current * (belt.CellSize + belt.Spacing));
        belt.Update();
    }

    private void _DisposeTables()
    {
        _uiSelectionList?.Dispose();
        // With the list gone _UpdateMoving does nothing, and a second call here is harmless.
        _uiSelectionList = null;
        foreach (var group in _uiFixedSelectionList ?? [])
            group.Dispose();
        _uiFixedSelectionList = null;
    }

    /// <summary>A picked food goes to its place; an index past the four places is ignored.</summary>
    public void AddSelectedFood(int foodId, SceneObject food, int index)
    {
        // A refused food is neither moved nor recorded, so it stays with the caller.
        if (index < 0 || index >= _selectedFoodRoots.Length)
            return;
        var picked = new UIFood(foodId, food);
        food.SetParent(_selectedFoodRoots[index], keepWorld: false);
        food.LocalPosition = Vector3.Zero;
        food.LocalScale = Vector3.One;
        picked.PlayAnimation(UIFood.ANIM_APPEAR);
        _selectedFoods.Add(picked);
    }

    /// <summary>The effect of a right or a wrong tap, restarted where the food was.</summary>
    public void PlayTapGFX(bool isCorrect, Vector3 position)
    {
        if ((isCorrect ? _gfxCorrect : _gfxWrong) is not { } effect)
            return;
        // Switching off and on restarts the effect even when the previous tap's is still running;
        // the position changes while it is hidden.
        effect.SetActive(false);
        effect.Position = position;
        effect.SetActive(true);
    }

    private void _ClearSelectedFood()
    {
        foreach (var food in _selectedFoods)
            food.Release(ThisRun.Game?.ResManager);
        _selectedFoods.Clear();
    }

    private bool _TryGetFoodRoot(int foodId, out SceneObject? root)
    {
        // Searches only the fixed cells. On a belt level the array is null, so the answer is
        // false.
        foreach (var group in _uiFixedSelectionList ?? [])
        {
            if (group.TryGetFoodRoot(foodId, out root))
                return true;
        }
        root = null;
        return false;
    }

    private IEnumerator<Wait> _FlyFoodAndHideDemandFood()
    {
        yield return Wait.For(_CoFlySelectedFood());
        yield return Wait.For(_CoHideDemandFood(HIDE_DEMAND_FOOD_DURATION));
    }

    private IEnumerator<Wait> _CoFlySelectedFood()
    {
        if (_flyFood != null)
            _flyFood.Enabled = true;
        yield return Wait.For(CommonUtils.PlayAnimation(_flyFood, ANI_FLY_FOOD, null, null));
        // The foods go back between the two clips, so the second one plays over empty places.
        _ClearSelectedFood();
        _gfxFlyFood?.SetActive(false);
        _gfxFlyFood?.SetActive(true);
        yield return Wait.For(CommonUtils.PlayAnimation(_flyFood, ANI_FOOD_BACK, null, null));
        if (_flyFood != null)
            _flyFood.Enabled = false;
    }

    private IEnumerator<Wait> _CoThrowAwayFood(float seconds)
    {
        if (_selectedFoods.Count > 0)
        {
            if (_flyFood != null)
            {
                _flyFood.Enabled = true;
                var animator = _flyFood;
                // Started on its own and not waited for, so the bin opens while the clip runs; the
                // callback disables the animator at its end.
                GlobalSystem<CoroutineManager>.Instance?.StartCoroutine(
                    CommonUtils.PlayAnimation(animator, ANI_THROW_AWAY_FOOD, null, () => animator.Enabled = false)
                );
            }
            _trashAnimation?.Play(TRASH_OPEN_ANIMATION, false);
            yield return Wait.Seconds(THROW_AWAY_PAN_ZI_UP_DURATION);
            // The seconds passed in cover lift and flight together: 1 second with a lift of 0.3
            // leaves 0.7 for the flight. They must therefore exceed the lift time.
            var flight = seconds - THROW_AWAY_PAN_ZI_UP_DURATION;
            var bin = _trashBox?.Position ?? Vector3.Zero;
            foreach (var food in _selectedFoods)
            {
                food.GameObject.Rotation = Quaternion.Identity;
                food.GameObject.TweenPosition(bin, flight);
                food.GameObject.TweenScale(0.5f, flight);
            }
            yield return Wait.Seconds(flight);
            // Only hidden here; the objects are handed back after the bin has closed.
            foreach (var food in _selectedFoods)
                food.SetActive(false);
            AudioManager.Instance.PlaySound("sfx_truck_food_discard");
            var closed = false;
            // If there is no controller or the clip does not start, the callback cannot be counted
            // on, so the flag is set at once; otherwise the loop below would never end.
            if (_trashAnimation == null || !_trashAnimation.Play(TRASH_CLOSE_ANIMATION, false, () => closed = true))
                closed = true;
            while (!closed)
                yield return Wait.Frame;
        }
        // Runs even when nothing was picked, so the check marks are reset in either case.
        _ClearSelectedFood();
        foreach (var position in _demandFoods)
            position.SetCorrect(false);
    }
}
