using System.Globalization;
using Velmora.Buff;
using Velmora.Client.Download;
using Velmora.Engine.Animation;
using VelmSDK.Asset;

namespace Velmora;

// What a cooker shows: its body by upgrade level and boost, the food by food level, the idle, working, turn-over,
// burnt and progress looks, the strip mask, the ordered-input slots, the introduction and the boost effects.
public sealed partial class CookComponent
{
    /// <summary>The share of a countdown after which its bar turns from yellow to red.</summary>
    public const float C_RedBarRatio = 0.75f;

    /// <summary>The effect of the expedite buff, under the green bar.</summary>
    public const string C_ExpediteEffectName = "/ep_UI_KitchenwareRainbow";

    /// <summary>Seconds the instant-cook effect shows.</summary>
    public const float C_InstantEffectSeconds = 0.5f;

    /// <summary>The sound of a countdown turning red: the food is about to burn.</summary>
    public const string C_BurnWarningSound = "sfx_cook_burn_warning";

    private const float IntroduceGrow = 1.2f;
    private const float IntroduceShrink = 0.9f;
    private const float IntroduceStepSeconds = 0.13f;
    private const float IntroduceSeconds = 2;

    // The names of a cooker's looks, as the packer draws them.

    /// <summary>The body, and the one shown under the super-cook boost.</summary>
    public const string NormalName = "Normal";
    public const string UltraName = "Ultra";

    /// <summary>The looks of a body's level: idle, at work, waiting to be turned, the bars and burnt.</summary>
    public const string IdleName = "Idle";
    public const string WorkName = "Work";
    public const string TurnOverName = "TurnOver";
    public const string ProgressName = "CookProgress";
    public const string OvercookedName = "Overcooked";

    /// <summary>The bars of the progress look, each filled through its <see cref="BarFillName"/> child.</summary>
    public const string GreenBarName = "GreenBar";
    public const string YellowBarName = "YellowBar";
    public const string RedBarName = "RedBar";
    public const string BarFillName = "bar";

    /// <summary>The strip mask beside a cooker is named after the cooker's node with this after it.</summary>
    public const string StripMaskSuffix = "Mask";

    /// <summary>The looks of the work's phases, one a phase, under <see cref="WorkName"/>.</summary>
    public static readonly string[] PhaseNames = ["Phase0", "Phase1", "Phase2"];

    /// <summary>The desk node of a cooker's hanging animated device is named after the cooker's with this after it.</summary>
    public const string AnimParentSuffix = "AnimNode";

    /// <summary>"food1", "food2" ...: the looks of the foods that a phase shows at their own upgrade level.</summary>
    public static string ShownFoodName(int number) => FoodNodeName + number.ToString(CultureInfo.InvariantCulture);

    // Looks that a cooker may have and none of the shipped kitchens draws: a mask over a phase's food, and the
    // water of the first phase.
    private const string FoodMaskName = "foodmask";
    private const string WaterName = "water";

    private static string[] LevelNames => FoodHelper.LevelNodeNames;

    /// <summary>
    /// The looks of a cooker that takes its foods in order: "Pre" under its idle look holds a look a slot, "Pre1"
    /// onwards, which its description draws; none of the shipped kitchens has such a cooker.
    /// </summary>
    private const string SlotLooks = "Pre";

    /// <summary>The countdown showed red on the last refresh, so that its warning sounds once.</summary>
    private bool redBarShown;

    /// <summary>Chooses the body, "Normal" or under the super-cook boost "Ultra", and its upgrade level.</summary>
    private void InitBody()
    {
        realRoot = ChooseBoostRoot(Owner);
        CurrentLevelObj = LevelVariants.Show(realRoot, Level, fallBackToLast: true);
        TsIdel = Child(CurrentLevelObj, IdleName);
        TsWork = Child(CurrentLevelObj, WorkName);
        TsTurnOver = Child(CurrentLevelObj, TurnOverName);
        TsCirleProgress = Child(CurrentLevelObj, ProgressName);
        TsOverCooked = Child(CurrentLevelObj, OvercookedName);
        if (
            CookRegionConfig.AnimSpeedRatio is { Count: > 0 }
            && Child(TsWork, PhaseNames[0])?.Get<Animator>() is { } animator
        )
            animator.Speed = AnimSpeed();
    }

    /// <summary>"Normal", or "Ultra" under the super-cook boost when the node has both; the other one hides.</summary>
    private SceneObject? ChooseBoostRoot(SceneObject node)
    {
        var normal = Child(node, NormalName);
        var ultra = Child(node, UltraName);
        if (normal == null || ultra == null)
        {
            CommonUtils.SetVisible(normal, true);
            return normal;
        }
        CommonUtils.SetVisible(normal, !useSuperCookBoost);
        CommonUtils.SetVisible(ultra, useSuperCookBoost);
        return useSuperCookBoost ? ultra : normal;
    }

    private void CollectPhaseObjs()
    {
        PhaseObjs.Clear();
        foreach (var name in PhaseNames)
            if (Child(TsWork, name) is { } phase)
                PhaseObjs.Add(phase);
    }

    /// <summary>The progress display shows only with bar style 1, which also looks its bars up.</summary>
    private void InitProgress()
    {
        var bars = CookRegionConfig.ProgressBarStyle == 1;
        CommonUtils.SetVisible(TsCirleProgress, bars);
        TsGreenBar = bars ? Child(TsCirleProgress, GreenBarName) : null;
        TsYellowBar = bars ? Child(TsCirleProgress, YellowBarName) : null;
        TsRedBar = bars ? Child(TsCirleProgress, RedBarName) : null;
        ImgGreenBar = Child(TsGreenBar, BarFillName)?.Get<Image>();
        ImgYellowBar = Child(TsYellowBar, BarFillName)?.Get<Image>();
        ImgRedBar = Child(TsRedBar, BarFillName)?.Get<Image>();
    }

    /// <summary>The new supply food's looks in every place that shows it, then the strip mask again.</summary>
    private void ShowFoodVariants()
    {
        ShowAndFilter(Child(TsIdel, FoodNodeName));
        ShowAndFilter(Child(TsOverCooked, FoodNodeName));
        foreach (var phase in PhaseObjs)
        {
            ShowAndFilter(Child(phase, FoodNodeName));
            ShowAndFilter(Child(phase, FoodMaskName));
            if (CookRegionConfig.FoodUnlock is not { } unlock)
                continue;
            for (var i = 0; i < unlock.Count; i++)
                FilterByTriggerFoodLevel(Child(phase, ShownFoodName(i + 1)), unlock[i]);
        }
        InitStripMask();
    }

    private void ShowAndFilter(SceneObject? node)
    {
        if (node == null)
            return;
        CommonUtils.SetVisible(node, true);
        FilterByFoodLevel(node);
    }

    /// <summary>
    /// The supply food's level variant under the node. A combined-food cooker has a child per food part instead,
    /// each showing the variant of its part when the part belongs to the supply food.
    /// </summary>
    public void FilterByFoodLevel(SceneObject? root)
    {
        if (root == null)
            return;
        if (!CookRegionConfig.IsCombinedFoodCook)
        {
            LevelVariants.Show(root, FoodLevel(SupplyFoodId));
            return;
        }
        var ingredients = CurrentFoodConfig?.Ingredients;
        foreach (var part in root.Children)
        {
            if (PartFood(part.Name) is not { } food)
            {
                CommonUtils.SetVisible(part, false);
                continue;
            }
            CommonUtils.SetVisible(part, true);
            LevelVariants.Show(part, ingredients?.Contains(food.Id) == true ? FoodLevel(food.Id) : -1);
        }
    }

    /// <summary>The level variant of a bound food under the node; combined-food cookers have none.</summary>
    public void FilterByTriggerFoodLevel(SceneObject? root, int bindFoodId)
    {
        if (root != null && !CookRegionConfig.IsCombinedFoodCook)
            LevelVariants.Show(root, FoodLevel(bindFoodId));
    }

    /// <summary>The first food of the map that hangs at this point and has a price.</summary>
    private Config.FoodConfig? PartFood(string hungPoint)
    {
        if (LevelCollection?.MapConfigSet.FoodConfigs is not { } foods)
            return null;
        foreach (var food in foods)
            if (food.FoodHungPoint == hungPoint && food.Price is { Count: > 0 })
                return food;
        return null;
    }

    private int FoodLevel(int foodId) =>
        LevelCollection is { } collection ? FoodHelper.Instance.GetFoodLevel(collection, foodId) : -1;

    /// <summary>Finds the strip mask beside the cooker and shows its body of the cooker's level.</summary>
    public void InitStripMask()
    {
        TsStripMask = string.IsNullOrEmpty(CookRegionConfig.HungNode)
            ? null
            : Owner.Parent?.Find(CookRegionConfig.HungNode + StripMaskSuffix);
        if (TsStripMask == null)
            return;
        CommonUtils.SetVisible(TsStripMask, false);
        if (!IsUnlock || Child(TsStripMask, NormalName) == null)
            return;
        var body = LevelVariants.Show(ChooseBoostRoot(TsStripMask), Level, fallBackToLast: true);
        ShowAndFilter(Child(body, FoodMaskName));
    }

    /// <summary>Shows the looks of the cooker's state; a burnt raw food keeps its burnt look.</summary>
    public void RefreshUI()
    {
        if (!IsUnlock || (IsOverCooked && IsProcessRawMachine()))
            return;
        if (IsIdle())
        {
            CommonUtils.SetVisible(TsIdel, true);
            ResetFoodAnims();
            foreach (var phase in PhaseObjs)
                CommonUtils.SetVisible(phase, false);
            CommonUtils.SetVisible(TsWork, false);
            CommonUtils.SetVisible(TsOverCooked, false);
            CommonUtils.SetVisible(TsCirleProgress, false);
            CommonUtils.SetVisible(TsTurnOver, false);
            redBarShown = false;
            return;
        }

        for (var i = 0; i < PhaseObjs.Count; i++)
            CommonUtils.SetVisible(PhaseObjs[i], i == PhaseIndex);
        CommonUtils.SetVisible(TsIdel, false);
        CommonUtils.SetVisible(TsWork, true);
        CommonUtils.SetVisible(TsOverCooked, false);
        CommonUtils.SetVisible(TsCirleProgress, true);
        CommonUtils.SetVisible(TsTurnOver, WaitsToBeTurned());
        RefreshBars();
    }

    private bool WaitsToBeTurned() => PhaseIndex == 0 && NeedTurnOver() && !IsHasTurnOvered && timeTick > T1;

    private void RefreshBars()
    {
        if (PhaseIndex == 1 && T2 == C_NoPhase)
        {
            CommonUtils.SetVisible(TsCirleProgress, false);
            return;
        }
        if (CookRegionConfig.ProgressBarStyle != 1)
            return;
        switch (PhaseIndex)
        {
            case 0 when WaitsToBeTurned():
                Countdown(timeTick - T1, T3);
                break;
            case 0:
                CookingBar(T1);
                break;
            case 1 when IsTurnOver():
                CookingBar(T2);
                break;
            case 1:
                Countdown(timeTick, T2);
                break;
            case 2:
                Countdown(timeTick, T3);
                break;
        }
    }

    private void CookingBar(float phaseTime)
    {
        redBarShown = false;
        if (useInstantBoost)
        {
            CommonUtils.SetVisible(TsCirleProgress, false);
            return;
        }
        CommonUtils.SetVisible(TsGreenBar, true);
        ImgGreenBar?.FillAmount = timeTick / phaseTime;
        CommonUtils.SetVisible(TsYellowBar, false);
        CommonUtils.SetVisible(TsRedBar, false);
    }

    private void Countdown(float elapsed, float limit)
    {
        if (useSuperCookBoost)
        {
            CommonUtils.SetVisible(TsCirleProgress, false);
            return;
        }
        CommonUtils.SetVisible(TsGreenBar, false);
        var r = elapsed / limit;
        var red = r >= C_RedBarRatio;
        CommonUtils.SetVisible(TsYellowBar, !red);
        CommonUtils.SetVisible(TsRedBar, red);
        (red ? ImgRedBar : ImgYellowBar)?.FillAmount = r;
        // A raw food that will burn warns once as its countdown turns red.
        if (red && !redBarShown && IsProcessRawMachine() && !IsPause)
            PlayOnce(C_BurnWarningSound);
        redBarShown = red;
    }

    /// <summary>Starts the food's tagged skeletal animations again from their beginning.</summary>
    public void ResetFoodAnims()
    {
        if (!IsUnlock)
            return;
        foreach (var graphic in FoodRigs())
        {
            for (var track = 0; track < RigGraphic.TrackCount; track++)
                graphic.ClearTrack(track);
            graphic.Play(0, graphic.StartClip, loop: false)?.TrackTime = 0;
        }
    }

    /// <summary>Freezes the food's tagged skeletal animations, or lets them run again.</summary>
    public void SetFoodAnimsPause(bool bPause)
    {
        foreach (var graphic in FoodRigs())
            graphic.TimeScale = bPause ? 0 : 1;
    }

    /// <summary>The skeletal animations tagged for resetting under every phase look's food level variants.</summary>
    private List<RigGraphic> FoodRigs()
    {
        var found = new List<RigGraphic>();
        foreach (var phase in PhaseObjs)
        {
            var food = Child(phase, FoodNodeName);
            foreach (var levelName in LevelNames)
            {
                if (Child(food, levelName) is not { } level)
                    continue;
                foreach (var child in level.Children)
                    if (child.Tag == GameCommonConst.C_ResetAnimTag && child.Get<RigGraphic>() is { Rig: not null } rig)
                        found.Add(rig);
            }
        }
        return found;
    }

    /// <summary>Hides every ordered-input slot look.</summary>
    public void InitIdlePreNode()
    {
        if (Child(TsIdel, SlotLooks) is not { } pre)
            return;
        foreach (var slot in pre.Children)
            CommonUtils.SetVisible(slot, false);
    }

    /// <summary>Shows a slot look for each filled slot, at the level of the food in it.</summary>
    public void UpdateKeepInputOrderState()
    {
        if (Child(TsIdel, SlotLooks) is not { } pre || InputOrderList == null)
            return;
        for (var i = 0; i < InputOrderList.Length; i++)
        {
            if (Child(pre, SlotLooks + (i + 1).ToString(CultureInfo.InvariantCulture)) is not { } slot)
                continue;
            var foodId = InputOrderList[i];
            CommonUtils.SetVisible(slot, foodId != 0);
            var level = foodId != 0 ? FoodLevel(foodId) : -1;
            for (var j = 0; j < LevelNames.Length; j++)
            {
                if (Child(slot, LevelNames[j]) is not { } variant)
                    continue;
                CommonUtils.SetVisible(variant, j == level);
                ResetKeepInputOrderAnims(variant);
            }
        }
    }

    /// <summary>Starts a slot look's skeletal animations again, each with its own looping.</summary>
    public void ResetKeepInputOrderAnims(SceneObject tsLevel)
    {
        if (!IsUnlock)
            return;
        foreach (var child in tsLevel.Children)
        {
            if (child.Get<RigGraphic>() is not { Rig: not null } graphic)
                continue;
            for (var track = 0; track < RigGraphic.TrackCount; track++)
                graphic.ClearTrack(track);
            graphic.Play(0, graphic.StartClip, graphic.StartLoop)?.TrackTime = 0;
        }
    }

    private void ShowIntroducedLater()
    {
        if (IsUnlock && Owner.ActiveInHierarchy)
            StartRoutine(ShowIntroduced());
    }

    /// <summary>A newly upgraded cooker bounces once under its upgrade effect.</summary>
    public IEnumerator<Wait> ShowIntroduced()
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(UnLockTipsPath) is { } template)
        {
            UnLockTipsObj = template.Clone(Owner);
            UnLockTipsObj.LocalPosition = Vector3.Zero;
            UnLockTipsObj.SetActive(true);
        }
        if (CurrentLevelObj is { } body)
            Tweens
                .Sequence(body)
                .Then(body.TweenScale(IntroduceGrow, IntroduceStepSeconds).Ease(Ease.InOutCubic))
                .Then(body.TweenScale(IntroduceShrink, IntroduceStepSeconds).Ease(Ease.InOutCubic))
                .Then(body.TweenScale(1, IntroduceStepSeconds).Ease(Ease.InOutCubic));
        yield return Wait.Seconds(IntroduceSeconds);
        UnLockTipsObj?.Destroy();
        UnLockTipsObj = null;
    }

    /// <summary>The flash of the instant-cook boost over the cooker, when its row asks for it.</summary>
    public void AddInstantEffect()
    {
        if (CookRegionConfig.ActionInstantCook != 1)
            return;
        if (GameItemPool.Instance.GetClone(GamePrefabEnum.InstantCook) is not { } effect)
            return;
        effect.LocalPosition = effect.Parent is { } parent
            ? new Vector3(parent.InverseTransformPoint(Owner.Position.XY()), effect.LocalPosition.Z)
            : Owner.Position;
        effect.SetActive(true);
        StartRoutine(CommonUtils.DelayWork(C_InstantEffectSeconds, () => CommonUtils.SetVisible(effect, false)));
    }

    /// <summary>Shows the expedite effect while an expedite buff runs, hides it once the buff has stopped.</summary>
    public void TriggerBuffEffects()
    {
        if (!IsUnlock || BuffManager.Instance.GetBuffFoType(BuffType.Expedite) is not { } buff)
            return;
        if (!dicBuffEffects.TryGetValue(BuffType.Expedite, out var effect))
            dicBuffEffects[BuffType.Expedite] = effect = CreateBuffEffect(BuffType.Expedite);
        CommonUtils.SetVisible(effect, !buff.isStop);
    }

    /// <summary>The effect of a buff on this cooker; only the expedite buff has one, under the green bar.</summary>
    public SceneObject? CreateBuffEffect(BuffType buffType)
    {
        // Without a green bar the effect has nowhere to belong, so the cooker shows none.
        if (buffType != BuffType.Expedite || TsGreenBar == null)
            return null;
        var template = ResourcesManager.Instance.LoadResource<SceneObject>(
            PathManager.ParticalSystemsCommon + C_ExpediteEffectName
        );
        var effect = template?.Clone(TsGreenBar);
        effect?.SetActive(true);
        return effect;
    }

    /// <summary>Where the bound animated device works; the origin when the body has no such node.</summary>
    public Vector3 GetAnimNodePos() => AnimNodeTS?.Position ?? Vector3.Zero;

    /// <summary>The desk node under which a hanging animated device (type 5) lives.</summary>
    public SceneObject? GetAnimNodeParentNode() =>
        !string.IsNullOrEmpty(CookRegionConfig.AnimNode) && CookRegionConfig.AnimType == 5
            ? Desk?.Owner.Find(CookRegionConfig.HungNode + AnimParentSuffix)
            : null;

    /// <summary>The animator of the water in the first phase, at the supply food's level when it has one.</summary>
    public Animator? GetCupAnimator()
    {
        var phase0 = Child(TsWork, PhaseNames[0]);
        var level = FoodLevel(SupplyFoodId);
        var byLevel =
            level >= 0 && level < LevelNames.Length
                ? Child(Child(Child(phase0, FoodNodeName), LevelNames[level]), WaterName)
                : null;
        return (byLevel ?? Child(phase0, WaterName))?.Get<Animator>();
    }

    private static SceneObject? Child(SceneObject? node, string name) => LevelVariants.FindChild(node, name);
}
