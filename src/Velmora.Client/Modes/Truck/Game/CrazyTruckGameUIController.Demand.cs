using System.Globalization;
using System.Numerics;
using Framework.Wrapper;
using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using CrazyTruckDemandFoodView = Velmora.Client.Views.CrazyTruckDemandFoodView;
using View = Velmora.Client.Views.CrazyTruckGameUIView;

namespace Velmora;

// The head customer's bubble of wanted foods, its check marks, and the waiting bar below it.
public sealed partial class CrazyTruckGameUIController
{
    private const int MAX_DEMANDING_FOOD = 4;

    private const float PROGRESS_TURN_YELLOW = 0.5f;
    private const float PROGRESS_TURN_RED = 0.25f;
    private const string ANI_ORDER_APPEAR = "Order_appear";

    // A position of the bubble and the gap after it; the bubble's sides less one gap; and where the tail stands
    // from the bubble's middle, and at least how far in from its side.
    private const float FOOD_ROOM = 84;
    private const float BUBBLE_SIDES = 44;
    private const float TAIL_OFFSET = 60;
    private const float TAIL_INSET = 34;

    /// <summary>One position of the bubble: a food and its check mark.</summary>
    public sealed class UIDemandFood : UIGameObjectWrapper
    {
        private readonly SceneObject? _foodRoot;
        private readonly SceneObject? _checkIcon;
        private UIFood? _uiFood;
        private int _foodId;

        public UIDemandFood(SceneObject go)
            : base(go)
        {
            _foodRoot = CrazyTruckDemandFoodView.Food.In(go);
            _checkIcon = CrazyTruckDemandFoodView.CrazyTruckFoodCheck.Node.In(go);
        }

        public int FoodId => _foodId;

        public bool IsCorrect => _checkIcon?.ActiveSelf == true;

        public void SetCorrect(bool correct) => _checkIcon?.SetActive(correct);

        /// <summary>Shows a food; the same food again keeps its object.</summary>
        public void SetFoodData(int foodId)
        {
            if (foodId == _foodId)
                return;
            _foodId = foodId;
            GameObjectFactory.Destroy(_uiFood?.GameObject);
            _uiFood = null;
            ThisRun.Game?.ResManager?.GetGameObject(
                ResManager.ResType.Food,
                foodId,
                go =>
                {
                    _uiFood = new UIFood(foodId, go);
                    go.SetParent(_foodRoot, keepWorld: false);
                    go.LocalPosition = Vector3.Zero;
                    go.LocalScale = Vector3.One;
                }
            );
        }
    }

    private SceneObject? _demandBubble;
    private Animator? _demandBubbleAnimator;
    private SceneObject? _demandFoodRoot;
    private readonly List<UIDemandFood> _demandFoods = new(MAX_DEMANDING_FOOD);
    private UIProgressRYG? _uiProgress;

    private void _InitDemandingFood()
    {
        _demandBubble = View.CrazyTruckOrderFrame.In(Owner);
        _demandBubbleAnimator = _demandBubble?.Get<Animator>();
        _demandFoodRoot = View.FoodFrame.In(Owner);
        for (var n = 1; n <= View.EachPosition.Length; n++)
        {
            if (View.EachPosition[n - 1].In(Owner) is not { } position)
                continue;
            var demand = new UIDemandFood(position);
            demand.SetActive(false);
            _demandFoods.Add(demand);
        }
        _demandBubble?.SetActive(false);
        _InitDemandFoodWaitingProgress();
        ThisRun.Game?.GameModel.DemandManager.CreateNewDemand();
        _UpdateDemandFood();
        _UpdateDemandFoodWaitingProgress();
    }

    private void _InitDemandFoodWaitingProgress()
    {
        if (View.ProgressBar.Node.In(Owner) is not { } bar || ThisRun.Game == null)
            return;
        _uiProgress = new UIProgressRYG(bar)
            .AddNextHigherRange(View.RedBar.Node.In(Owner), 0)
            .AddNextHigherRange(View.YellowBar.Node.In(Owner), PROGRESS_TURN_RED)
            .AddNextHigherRange(View.GreenBar.Node.In(Owner), PROGRESS_TURN_YELLOW);
        var timer = Model.CurrentCustomerWaitingTimer;
        _uiProgress.SetCurrent((int)timer.GetRemain());
        _uiProgress.SetMax((int)timer.GetMax());
    }

    private void _UpdateDemandFoodWaitingProgress()
    {
        if (ThisRun.Game != null)
            _uiProgress?.SetCurrent(Model.CurrentCustomerWaitingTimer.GetRemain());
    }

    private void _UpdateDemandFood()
    {
        if (ThisRun.Game == null)
            return;
        var demand = Model.DemandManager.CurrentDemanding;
        for (var i = 0; i < _demandFoods.Count; i++)
        {
            var shown = i < demand.Count;
            if (shown)
                _demandFoods[i].SetFoodData(demand[i].foodId);
            _demandFoods[i].SetActive(shown);
        }
        _FitDemandBubble(Math.Min(demand.Count, _demandFoods.Count));
        foreach (var position in _demandFoods)
            position.SetCorrect(false);
    }

    /// <summary>
    /// Narrows the bubble to the foods that it shows, as wide as the template makes it for all four, so that one
    /// food does not stand alone in a bubble made for a whole order; the tail stays under the bubble.
    /// </summary>
    private void _FitDemandBubble(int shown)
    {
        if (_demandBubble == null)
            return;
        var width = BUBBLE_SIDES + FOOD_ROOM * Math.Max(1, shown);
        _demandBubble.Size = _demandBubble.Size with { X = width };
        if (View.Tail.Node.In(Owner) is { } tail)
            tail.AnchoredPosition = tail.AnchoredPosition with { X = -Math.Min(TAIL_OFFSET, width / 2 - TAIL_INSET) };
    }

    /// <summary>Marks the first unmarked position of the picked food.</summary>
    private void _UpdateCorrectIcon(JudgeEvent e)
    {
        foreach (var position in _demandFoods)
        {
            if (position.IsCorrect || position.FoodId != e.id)
                continue;
            position.SetCorrect(true);
            return;
        }
    }

    private IEnumerator<Wait> _CoShowDemandFood(float seconds)
    {
        _demandBubble?.SetActive(true);
        if (ThisRun.Game == null)
            yield break;
        ThisRun.Game.OnCustomerShowDemand(Model.CustomerManager.HeadCustomer?.id ?? 0, true);
        yield return Wait.For(CommonUtils.PlayAnimation(_demandBubbleAnimator, ANI_ORDER_APPEAR, null, null));
        var guides = GlobalSystem<GuideSubSystem>.Instance;
        guides?.Trigger(GuideTrigger.CrazyTruckDemandFood, "");
        if (guides?.IsShowingGuide == true)
            ThisRun.Game.Pause();
    }

    private IEnumerator<Wait> _CoHideDemandFood(float seconds)
    {
        _demandBubble?.SetActive(false);
        ThisRun.Game?.OnCustomerShowDemand(Model.CustomerManager.HeadCustomer?.id ?? 0, false);
        yield break;
    }
}
