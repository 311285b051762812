/*
 * Fills two slots with pooled foods and turns a tap into a pick. SetData requests an object for
 * each food, and Fill seats it when the load calls back; Dispose gives back what is still seated
 * and makes later loads return theirs. A tap passes an object to the window first and then calls
 * Select on the game, because the place in the row, the colour of the effect and the sound depend
 * on the state before the ruling.
 */
using Framework.Wrapper;
using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.FoodCellView;

namespace Velmora;

/// <summary>
/// Two foods of the table or the belt side by side. A tap on one picks it: on the table a copy goes to the picked
/// foods and the food stays; on the belt the food itself leaves.
/// </summary>
public sealed class UIFoodGroup : UIGameObjectWrapper
{
    public const int FOOD_COUNT = GameConstant.FOOD_COUNT_IN_UI_GROUP;

    private readonly SceneObject?[] _foodRoot = new SceneObject?[FOOD_COUNT];
    private readonly UIFood?[] _uiFoods = new UIFood?[FOOD_COUNT];
    private readonly CrazyTruckGame? _game;
    private readonly CrazyTruckGameUIController? _dlg;
    private readonly SceneObject? _movingIcon;
    /// <summary>
    /// Set by SetData and null after Dispose; a load that finishes while it is null returns its
    /// object to the pool instead of seating it.
    /// </summary>
    private Action<int, SceneObject>? _onLoadFinished;
    private Provider.FoodGroup? _data;

    public UIFoodGroup(CrazyTruckGameUIController? window, SceneObject go, bool isMoving)
        : base(go)
    {
        _game = CrazyTruckGameUIController.Game;
        _dlg = window;
        for (var i = 0; i < FOOD_COUNT; i++)
        {
            // The buttons' lambdas need their own copy: the loop variable is shared, and both
            // would otherwise see 2 after the loop.
            var slot = i;
            _foodRoot[i] = View.EachFood[i].In(go);
            if (View.EachButton[i].In(go) is { } button)
                button.Clicked += () => _OnButtonClick(slot);
        }
        _movingIcon = View.Arrows.Node.In(go);
        _movingIcon?.SetActive(isMoving);
    }

    private ResManager? Pool => _game?.ResManager;

    /// <summary>
    /// The data must hold at least FOOD_COUNT foods, since both slots are read without a length
    /// check.
    /// </summary>
    public void SetData(Provider.FoodGroup data)
    {
        // This and the data are set before the loads are requested, because the callbacks use
        // both.
        _onLoadFinished = Fill;
        _data = data;
        for (var i = 0; i < FOOD_COUNT; i++)
        {
            var slot = i;
            var food = data.foods[i];
            Pool?.GetGameObject(
                ResManager.ResType.Food,
                food,
                go =>
                {
                    if (_onLoadFinished is { } fill)
                        fill(slot, go);
                    else
                        Pool?.ReturnGameObject(ResManager.ResType.Food, food, go);
                }
            );
        }
    }

    public void Dispose()
    {
        _onLoadFinished = null;
        for (var i = 0; i < FOOD_COUNT; i++)
        {
            // A food picked from the belt is no longer listed here, so it is not returned while
            // the window holds it.
            _uiFoods[i]?.Release(Pool);
            _uiFoods[i] = null;
        }
        _data = null;
    }

    /// <summary>The slot that holds the food, while the group shows one.</summary>
    public bool TryGetFoodRoot(int foodId, out SceneObject? root)
    {
        root = null;
        if (_data == null)
            return false;
        // The data decides, not the loaded object, so a slot is found even before its food has
        // arrived.
        var index = Array.IndexOf(_data.foods, foodId);
        if (index < 0 || index >= FOOD_COUNT)
            return false;
        root = _foodRoot[index];
        return root != null;
    }

    private void Fill(int slot, SceneObject go)
    {
        _uiFoods[slot]?.Release(Pool);
        _uiFoods[slot] = null;
        if (_foodRoot[slot] is not { ChildCount: 0 } root)
        {
            DebugUtil.LogError(
                "{0}.OnBindData error, index = {1}, food root child count = {2}",
                nameof(UIFoodGroup),
                slot,
                _foodRoot[slot]?.ChildCount ?? -1
            );
            return;
        }
        // The data is present here because Dispose clears it together with the fill callback.
        _uiFoods[slot] = new UIFood(_data!.foods[slot], go);
        go.SetParent(root, keepWorld: false);
        go.LocalPosition = Vector3.Zero;
        go.LocalScale = Vector3.One;
    }

    private void _OnButtonClick(int slot)
    {
        if (CrazyTruckGameUIController.Animating || _game == null)
            return;
        var guides = GlobalSystem<GuideSubSystem>.Instance;
        // A guide can hold the game in Pause while it asks for a tap, so the game is started
        // before the pick is checked.
        if (guides?.IsShowingGuide == true && _game.GetState() == CrazyTruckGame.State.Pause)
            _game.Start(false);
        if (_data == null || slot >= _data.foods.Length || _uiFoods[slot] is not { } food)
            return;
        var foodId = _data.foods[slot];
        if (!_game.CanSelect(foodId))
            return;
        var model = _game.GameModel;
        // Taken before Select, it is the index of the new food in the row: with two picked, the
        // third gets 2.
        var selectedCount = model.Provider.SelectedCount();
        var position = food.GameObject.Position;
        if (model.LevelConfig.isTableMoving)
        {
            // The window takes over this object, so the slot forgets it and Dispose will not
            // release it.
            _uiFoods[slot] = null;
            _dlg?.AddSelectedFood(foodId, food.GameObject, selectedCount);
        }
        else
        {
            food.PlayAnimation(UIFood.ANIM_TAP);
            Pool?.GetGameObject(
                ResManager.ResType.Food,
                foodId,
                go => _dlg?.AddSelectedFood(foodId, go, selectedCount)
            );
        }
        // Only asks, without marking the food. After Select the Judge may have fulfilled or
        // reopened the demand, and the answer could differ.
        var isCorrect = model.DemandManager.CheckUnFulfilledFood(foodId, false);
        _game.Select(foodId);
        _dlg?.PlayTapGFX(isCorrect, position);
        AudioManager.Instance.PlaySound(isCorrect ? "sfx_tap_food_right" : "sfx_tap_food_wrong");
        guides?.FinishCurrent();
    }
}
