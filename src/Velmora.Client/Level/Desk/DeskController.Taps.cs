namespace Velmora;

// The desk's second half: taps and double taps on the devices under the guides' permissions, the exchanges between
// devices, serving a food to a waiting customer and throwing one away.
public sealed partial class DeskController
{
    // A given tap point this close to zero stands for "no point given".
    private const float GivenPointThreshold = 1e-10f;

    // A thrown food starts at this scale (smaller in the map whose foods are drawn larger) and shrinks away.
    private const float ThrowStartScale = 0.6f;
    private const float ThrowStartScaleLarge = 0.4f;
    private const float ThrowEndScale = 0.2f;
    private const float ThrowSeconds = 0.4f;

    /// <summary>Seconds a served food flies to its customer.</summary>
    private const float ServeFlightSeconds = 0.25f;

    /// <summary>
    /// How long a tap that found every plate busy with a landing food waits for the landing: a food flies onto a
    /// plate for a quarter of a second, and a quick player's next tap should not be lost in it.
    /// </summary>
    private const float HeldTapSeconds = 0.6f;

    /// <summary>What a tap that did nothing tells, by the device: a cooker's food burnt, a plate's dish unwanted.</summary>
    public const string BurntHintKey = "UI_tap_hint_burnt";

    public const string UnorderedHintKey = "UI_tap_hint_unordered";

    /// <summary>What a tap on the bin, or a drag that ends on it, tells: how food goes into it.</summary>
    public const string BinHintKey = "UI_tap_hint_bin";

    /// <summary>What a tap tells on a plate whose dish an order still builds on, such as toast that waits for its egg.</summary>
    public const string UnfinishedHintKey = "UI_tap_hint_unfinished";

    /// <summary>What a tap tells on a cooker whose done food no plate takes yet, such as an egg before any toast.</summary>
    public const string NoPlateHintKey = "UI_tap_hint_no_plate";

    /// <summary>The devices under the tap being handled, nearest area first; kept to spare the frame an allocation.</summary>
    private readonly List<(SceneObject Area, BaseComponent Device)> hits = [];

    private readonly List<float> hitDistances = [];

    private BaseComponent? heldTapDevice;
    private float heldTapLeft;

    /// <summary>When the last tap that did nothing came; the minimum when none is pending.</summary>
    public DateTime LastClickTime = DateTime.MinValue;

    /// <summary>The area of that tap; "" when none.</summary>
    public string LastClickArea = "";

    /// <summary>
    /// Handles this frame's taps. A non-zero point is the only tap, in the tap areas' coordinates; force lets a tap
    /// through while the guides have switched taps off.
    /// </summary>
    public void CheckClickEvent(Vector2 clickPos, bool force)
    {
        if (!AllowClickDesk && !force)
            return;
        if (clickPos.LengthSquared() >= GivenPointThreshold)
        {
            DoCheckLickEvent(clickPos);
            return;
        }
        if (ResponseRoot == null)
            return;
        // The desktop has one pointer; a press that began this frame is this frame's only tap. A drag that ends on
        // the bin, as a player who carries food there makes, is answered as a tap on it.
        var at = ResponseRoot.ScreenToLocal(Input.PointerPosition);
        if (Input.WasPointerPressed)
        {
            pressedOffTheBin = !OnTheBin(at);
            DoCheckLickEvent(at);
        }
        else if (Input.WasPointerReleased && pressedOffTheBin)
        {
            pressedOffTheBin = false;
            if (OnTheBin(at))
                AnswerBinTap();
        }
    }

    /// <summary>Whether the pointer went down off the bin, so that letting it go on the bin ends a drag there.</summary>
    private bool pressedOffTheBin;

    /// <summary>Whether a point of the tap areas lies on the bin.</summary>
    private bool OnTheBin(Vector2 point) =>
        DustbinTS is { ActiveInHierarchy: true } bin
        && ResponseRoot is { } root
        && bin.ContainsScreenPoint(root.LocalToScreen(point));

    /// <summary>A tap on the bin takes nothing, but the bin nods and says how food is thrown into it.</summary>
    private void AnswerBinTap()
    {
        AudioManager.Instance.PlaySound(SfxNameConst.tap_food, 1f);
        ShowThrowHint(DustbinTS!, BinHintKey);
    }

    /// <summary>
    /// Handles one tap point, in the tap areas' coordinates. A tap that acts goes to the nearest area whose device
    /// would act; failing that, a second tap on the area of a tap that did nothing, soon enough, is a double tap;
    /// failing that, the nearest area is tapped anyway and arms the double tap. The guides hear of every tap on an
    /// area, so a step that waits for a tap on a device whose food burnt still ends.
    /// </summary>
    public void DoCheckLickEvent(Vector2 clickLocalPos)
    {
        heldTapDevice = null;
        CollectHits(clickLocalPos);
        if (hits.Count == 0)
        {
            if (OnTheBin(clickLocalPos))
                AnswerBinTap();
            return;
        }

        foreach (var (area, device) in hits)
        {
            if (!device.Precheck_OnBtnClick())
                continue;
            DisarmDoubleClick();
            device.OnBtnClick(true);
            GuideGameEvent.Raise(GGEventTypeEnum.TouchArea, device.BaseAreaId);
            return;
        }

        var now = WallClock.UtcNow;
        if (AllowDoubleClickDesk && (now - LastClickTime).TotalSeconds <= GameCommonConst.C_ClickDeltaTimeDuration)
        {
            foreach (var (area, device) in hits)
            {
                if (area.Name != LastClickArea || !device.Precheck_OnDoubleClick())
                    continue;
                DisarmDoubleClick();
                device.OnDoubleClick(true);
                Level.GameUICtr?.HideTapHint();
                GuideGameEvent.Raise(GGEventTypeEnum.TouchArea, device.BaseAreaId);
                return;
            }
        }

        var (idleArea, idleDevice) = hits[0];
        idleDevice.OnBtnClick(true);
        GuideGameEvent.Raise(GGEventTypeEnum.TouchArea, idleDevice.BaseAreaId);
        LastClickTime = now;
        LastClickArea = idleArea.Name;
        AnswerIdleTap(idleDevice);
    }

    /// <summary>
    /// A tap that did nothing still answers: a food that only a double tap can clear says so over its device, with
    /// the bin nodding, and a dish still to be finished says that; a tap that met a food landing on a plate is tried again once it has landed.
    /// </summary>
    private void AnswerIdleTap(BaseComponent device)
    {
        if (PlateComponents.Exists(plate => plate.IsFlying))
        {
            heldTapDevice = device;
            heldTapLeft = HeldTapSeconds;
        }
        var key = IdleTapHintKey(device);
        // An unfinished dish, or a food that waits for one, is told so without the bin's nod, which would say to
        // throw it away.
        if (key is UnfinishedHintKey or NoPlateHintKey)
            Level.GameUICtr?.ShowTapHint(device.Owner.Position.XY(), key);
        else if (key != null)
            ShowThrowHint(device, key);
    }

    /// <summary>
    /// The hint of a tap that did nothing: a done food that no plate takes waits for its dish to be started on a
    /// plate; on a device whose food only a double tap clears, a burnt food is to be thrown away, and so is a dish
    /// that nobody wants, on a plate or on a cooker that serves guests itself; but a dish that a waiting order still builds on is only unfinished, and is not to be
    /// thrown away. None where no double tap would throw anything, nor over a burnt food that the cook is telling of.
    /// </summary>
    internal string? IdleTapHintKey(BaseComponent device)
    {
        if (device is CookComponent { } cook && cook.HoldsFoodNoPlateTakes())
            return NoPlateHintKey;
        if (!AllowDoubleClickDesk || !device.Precheck_OnDoubleClick())
            return null;
        if (device is not PlateComponent plate)
        {
            // A cooker that serves guests itself throws a done food too, one that nobody wants.
            if (device is CookComponent { IsOverCooked: false })
                return UnorderedHintKey;
            // While the cook tells how to clear a burnt food, she alone says it.
            return CookingGuideManager.Instance?.TellsOfBurntFood == true ? null : BurntHintKey;
        }
        return plate.CurrentFoodConfig is { } dish && Level.CustomerMgr?.WaitsForADishBuiltOn(dish) == true
            ? UnfinishedHintKey
            : UnorderedHintKey;
    }

    /// <summary>The tap area of the device of that area id; none when the desk has no such device.</summary>
    public SceneObject? TapAreaOf(int areaId) =>
        ResponseAreas.Find(area => ResponseMap.GetValueOrDefault(area.Name)?.BaseAreaId == areaId);

    /// <summary>Tells over the device that a double tap throws its food away, and nods the bin that takes it.</summary>
    public void ShowThrowHint(BaseComponent device, string key) => ShowThrowHint(device.Owner, key);

    private void ShowThrowHint(SceneObject over, string key)
    {
        Level.GameUICtr?.ShowTapHint(over.Position.XY(), key);
        if (DustbinTS != null)
            CommonUtils.DoScale(DustbinTS, DustbinTS.Name, checkTag: false);
    }

    /// <summary>A tap held for a landing food acts once no food flies onto a plate, if it can act by then.</summary>
    private void RetryHeldTap(float dt)
    {
        if (heldTapDevice is not { } device)
            return;
        heldTapLeft -= dt;
        if (heldTapLeft < 0)
        {
            heldTapDevice = null;
            return;
        }
        if (PlateComponents.Exists(plate => plate.IsFlying))
            return;
        heldTapDevice = null;
        if (!AllowClickDesk || !device.Precheck_OnBtnClick())
            return;
        DisarmDoubleClick();
        device.OnBtnClick(false);
        GuideGameEvent.Raise(GGEventTypeEnum.TouchArea, device.BaseAreaId);
    }

    /// <summary>Offers a part to the plates in order; true when one took it, and then the callback runs.</summary>
    public bool AddChildFoodToPlate(int foodId, Action? cb = null)
    {
        foreach (var plate in PlateComponents)
        {
            if (!plate.AddChildFood(foodId, false))
                continue;
            cb?.Invoke();
            return true;
        }
        return false;
    }

    public bool Precheck_AddChildFoodToPlate(int foodId)
    {
        foreach (var plate in PlateComponents)
        {
            if (plate.AddChildFood(foodId, true))
                return true;
        }
        return false;
    }

    /// <summary>A cooker's batch goes onto as many plates as it makes, in plate order; true when one took it.</summary>
    public bool AddProductionFoodToPlate(CookComponent cookComponent, int foodId, int GatherCount)
    {
        var taken = 0;
        foreach (var plate in PlateComponents)
        {
            if (taken >= GatherCount)
                break;
            if (plate.AddChildFood(foodId, false, cookComponent))
                taken++;
        }
        return taken > 0;
    }

    /// <summary>A cooker's product goes to the first plate of its output area; true when the area has a plate.</summary>
    public bool AddProductionFoodToPlateOneByOne(CookComponent cookComponent, int foodId, int areaId)
    {
        var plate = PlateComponents.Find(plate => plate.IsSameArea(areaId));
        plate?.AddChildFood(foodId, false, cookComponent);
        return plate != null;
    }

    /// <summary>Whether some plate of the area holds no food.</summary>
    public bool Precheck_AddChildFoodToPlateOneByOne(int areaId) =>
        PlateComponents.Exists(plate => plate.IsSameArea(areaId) && plate.CurrentFoodId == 0);

    /// <summary>A cooker's batch fills as many empty food areas as it makes, in area order; true when one took it.</summary>
    public bool AddAndShowLimitFood(CookComponent cookComponent, int foodId, int GatherCount)
    {
        var shown = 0;
        foreach (var food in FoodComponents)
        {
            if (shown >= GatherCount)
                break;
            if (food.ShowLimitFood(foodId, cookComponent))
                shown++;
        }
        return shown > 0;
    }

    /// <summary>Whether some food area lacks that limited food now.</summary>
    public bool IsLackLimitFood(int foodId) => FoodComponents.Exists(food => food.IsLackLimitFood(foodId));

    /// <summary>Whether some food area holds that limited food.</summary>
    public bool CheckIfHasLimitFoodArea(int foodId) => FoodComponents.Exists(food => food.CheckIsLimitFood(foodId));

    /// <summary>Whether some plate takes that food from a cooker.</summary>
    public bool CheckIfHasPlateArea(int foodId) => PlateComponents.Exists(plate => plate.IfCanProcessByCook(foodId));

    /// <summary>Offers an ingredient to the cookers that take their inputs in order; true when one accepted.</summary>
    public bool AddKeepInputOrderFood(int foodId)
    {
        foreach (var cook in CookComponents)
        {
            if (cook.AddKeepInputOrderFood(foodId, false))
                return true;
        }
        return false;
    }

    /// <summary>Offers a raw food to the cookers in order; true when one accepted and started.</summary>
    public bool AddAndShowRawFood(int foodId) => OfferRawFood(foodId, onlyPrecheck: false);

    public bool Precheck_AddAndShowRawFood(int foodId) => OfferRawFood(foodId, onlyPrecheck: true);

    /// <summary>Flies the food from the device to a customer waiting for it; true when the flight started.</summary>
    public bool ProvideFoodToCustomer(int foodId, BaseComponent component)
    {
        var level = Level;
        if (!GuideAllows(component.BaseAreaId, foodId))
            return false;
        if (level.CustomerMgr?.GetMatchOrderByFoodId(foodId) is not { Item1.OrderController: { } bubble } match)
            return false;
        var (customer, slot) = (match.Item1, match.Item2);
        // Frozen at once, so that a second serve while this one flies goes to another slot.
        bubble.FreezedOrderFoodIndexList.Add(slot);

        var start = component.GetFlyTransform().Position;
        var flying = FoodHelper.Instance.GenerateFlyFoodNodeFromPool(level, foodId, start);
        flying?.SetActive(true);
        component.Reset();
        var target = bubble.GetFoodNodeByIndex(slot);
        FlyFoodCounter.Item1++;
        GuideGameEvent.Raise(GGEventTypeEnum.ProvideFood, foodId);
        DebugUtil.Log("ProvideFoodToCustomer food {0} slot {1}", foodId, slot);

        void Arrive()
        {
            flying?.SetActive(false);
            customer.ProvideFood(foodId, slot);
            FlyFoodCounter.Item2++;
        }
        // A food whose drawing could not be made is still served, after the same flight time.
        if (flying != null && target != null)
            flying.TweenPosition(target.Position, ServeFlightSeconds).OnComplete(Arrive);
        else
            Tweens.After(ServeFlightSeconds, Arrive);
        return true;
    }

    /// <summary>Whether the guides allow that food at that device and some customer waits for it.</summary>
    public bool Precheck_ProvideFoodToCustomer(int foodId, BaseComponent component) =>
        GuideAllows(component.BaseAreaId, foodId)
        && Level.CustomerMgr?.GetMatchOrderByFoodId(foodId) is { Item1.OrderController: not null };

    /// <summary>Whether the running guide lets that area serve that food; free when no guide runs.</summary>
    private static bool GuideAllows(int areaId, int foodId) =>
        CookingGuideManager.Instance?.CheckIfCanProvideFood(areaId, foodId) != false;

    /// <summary>
    /// Flies a food into the dustbin: a copy of the given node, or else a drawing of the food. The action runs when
    /// it has gone.
    /// </summary>
    public void ThrowFood(SceneObject? targetFood, int foodId, Action? action)
    {
        var level = Level;
        GameBIManager.Instance.LevelInfo.FoodThrow++;
        AudioManager.Instance.PlaySound(SfxNameConst.trash, 1f);

        var dustbin = DustbinTS!;
        SceneObject? copy;
        if (targetFood != null)
            copy = targetFood.Clone(dustbin);
        else
        {
            copy = FoodHelper.Instance.GenerateFlyFoodNodeFromPool(level, foodId, dustbin.Position);
            copy?.LocalScale = Vector3.One;
        }
        if (copy == null)
        {
            action?.Invoke();
            return;
        }

        copy.LocalScale = new Vector3(level.MapId == LargeFoodMapId ? ThrowStartScaleLarge : ThrowStartScale);
        copy.SetActive(true);
        copy.TweenScale(ThrowEndScale, ThrowSeconds)
            .OnComplete(() =>
            {
                copy.SetActive(false);
                copy.LocalScale = Vector3.One;
                action?.Invoke();
            });
    }

    private bool OfferRawFood(int foodId, bool onlyPrecheck)
    {
        foreach (var cook in CookComponents)
        {
            if (cook.StartProcessRawFoodWork(foodId, onlyPrecheck))
                return true;
        }
        return false;
    }

    private void DisarmDoubleClick()
    {
        LastClickTime = DateTime.MinValue;
        LastClickArea = "";
    }

    /// <summary>
    /// The tap areas under the point that belong to a device, nearest first by the distance from the point to the
    /// area's own position. The hit rectangle ignores the area's scale and turn.
    /// </summary>
    private void CollectHits(Vector2 point)
    {
        hits.Clear();
        hitDistances.Clear();
        var point3 = new Vector3(point, 0);
        foreach (var area in ResponseAreas)
        {
            var position = area.LocalPosition;
            var size = area.Size;
            var min = position.XY() - area.Pivot * size;
            if (!new Rect(min, size).Contains(point) || !ResponseMap.TryGetValue(area.Name, out var device))
                continue;
            if (CookingGuideManager.Instance?.IsAreaIdInBlackList(device.BaseAreaId) == true)
                continue;
            var distance = Vector3.DistanceSquared(point3, position);
            var at = hitDistances.Count;
            while (at > 0 && hitDistances[at - 1] > distance)
                at--;
            hits.Insert(at, (area, device));
            hitDistances.Insert(at, distance);
        }
    }
}
