using Framework;
using Velmora.Client.Wallet;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay.CrazyTruck;

/// <summary>The rules of a truck level: turns each happening into a ruling and keeps the model's counts.</summary>
public sealed class Judge(CrazyTruckGame game)
{
    private GameModel Model => game.GameModel;

    private static VelmSDK.Config.TableCrazyTruckRule Rule => CrazyTruckManager.Rule;

    /// <summary>A pick that is already among the picked foods.</summary>
    public JudgeEvent OnUserSelected(int foodId)
    {
        var demand = Model.DemandManager;
        if (!demand.CheckUnFulfilledFood(foodId, setFulfilled: true))
            return WrongPick();
        if (Model.Provider.SelectedCount() < demand.CurrentDemanding.Count)
            return new JudgeEvent(JudgeEventType.OneServeOneFoodSuccess, foodId);
        Model.ComboCount++;
        Model.CurrentScore += ScoreOfHeadCustomer();
        return new JudgeEvent(JudgeEventType.OneServeSuccess, foodId);
    }

    /// <summary>The window has shown the head customer leave; decides the level or brings the next customer.</summary>
    public JudgeEvent OnCustomerServed(int customerId, JudgeEvent lastJudgeEvent)
    {
        var model = Model;
        switch (lastJudgeEvent.type)
        {
            case JudgeEventType.OneServeSuccess:
                model.RecentCustomerShouldPassOnRevive = true;
                model.SuccessCustomerCount++;
                if (HeadLostPatience())
                    model.SuccessCustomerButFailServeCount++;
                break;
            case JudgeEventType.OneServeNoPatient or JudgeEventType.OneServeNoTime:
                model.RecentCustomerShouldPassOnRevive = true;
                model.FailCustomerCount++;
                break;
        }
        if (
            Success(
                (Conditions.SuccessType.CustomerCount, model.SuccessCustomerCount),
                (Conditions.SuccessType.ScoreCount, model.CurrentScore)
            )
        )
            return new JudgeEvent(JudgeEventType.GameSuccess);
        if (model.HasJudgedTimeUp)
        {
            model.FailReason = Conditions.FailType.TimeUp;
            return new JudgeEvent(JudgeEventType.GameFail);
        }
        if (Fail(Conditions.FailType.CustomerCount, model.FailCustomerCount))
            return new JudgeEvent(JudgeEventType.GameFail);
        if (model.MAXCustomer > 0 && model.TotalServedCustomerCount >= model.MAXCustomer)
        {
            model.FailReason = Conditions.FailType.CustomerOut;
            return new JudgeEvent(JudgeEventType.GameFail);
        }
        MoveOn();
        return JudgeEvent.Nothing;
    }

    /// <summary>The level's countdown ended, unless the customer being served may still win it.</summary>
    public JudgeEvent OnTime(AdvancedTimer countdown)
    {
        if (countdown.Current < countdown.Interval)
            return JudgeEvent.Nothing;
        if (HeadFullyServed())
        {
            Model.HasJudgedTimeUp = true;
            return JudgeEvent.Nothing;
        }
        Model.FailReason = Conditions.FailType.TimeUp;
        return new JudgeEvent(JudgeEventType.GameFail);
    }

    /// <summary>The head customer waited too long: it leaves unserved, decided when the window reports it gone.</summary>
    public JudgeEvent OnCustomerWaitingTimeOver(WaitingTimer timer)
    {
        if (HeadFullyServed())
            return JudgeEvent.Nothing;
        var model = Model;
        model.ComboCount = 0;
        model.FailCount++;
        if (model.CustomerManager.HeadCustomer is { } head)
            head.patient = 0;
        model.Provider.ClearSelected();
        model.DemandManager.ReopenAll();
        model.FailReason = Conditions.FailType.CustomerCount;
        return new JudgeEvent(JudgeEventType.OneServeNoTime);
    }

    /// <summary>The waiting time starts afresh with each showing of the demand and runs only while it shows.</summary>
    public JudgeEvent OnCustomerShowDemand(int customerId, bool isShow)
    {
        var timer = Model.CurrentCustomerWaitingTimer;
        timer.Reset();
        timer.Start();
        timer.IsWaiting = isShow;
        return JudgeEvent.Nothing;
    }

    /// <summary>A boost from the player's stock.</summary>
    public void OnUseBoost(BoostTypeEnum boostType) => UseBoost(boostType, paid: true);

    /// <summary>A boost earned by a video, a third as strong.</summary>
    public void OnUseVideoBoost(BoostTypeEnum boostType) => UseBoost(boostType, paid: false);

    private void UseBoost(BoostTypeEnum boostType, bool paid)
    {
        if (boostType is not (BoostTypeEnum.E_AddCustomer or BoostTypeEnum.E_Resurgence or BoostTypeEnum.E_AddTime))
            return;
        var boost = CookingGlobalConfigManager.Instance.BoostConfigsDic?.GetValueOrDefault((int)boostType);
        if (paid && !Pay(boostType))
            return;
        var model = Model;
        var share = paid ? 1 : 3;
        switch (boostType)
        {
            case BoostTypeEnum.E_AddCustomer:
                // The limit grows before the queue moves on, so that the new customers can walk in. It grows by
                // the customers that the offer promises, as in a cooking level: the boost's purchase size would
                // make a video's third of it nobody at all.
                if (model.FailReason == Conditions.FailType.CustomerOut)
                {
                    model.MAXCustomer += GameCommonConst.C_AddCustomerCountOnce / share;
                    model.FailReason = Conditions.FailType.None;
                }
                break;
            case BoostTypeEnum.E_Resurgence:
                if (model.FailReason == Conditions.FailType.CustomerCount)
                    model.FailCustomerCount--;
                if (model.FailReason == Conditions.FailType.ServeCount)
                    model.FailCount--;
                model.FailReason = Conditions.FailType.None;
                break;
            case BoostTypeEnum.E_AddTime:
                game.Timer.Reset();
                game.Timer.SetInterval((boost?.Duration ?? 0) / share);
                model.FailReason = Conditions.FailType.None;
                model.HasJudgedTimeUp = false;
                break;
        }
        // The window still reads the flag to send the customer who left on its way; the game clears it after.
        if (model.RecentCustomerShouldPassOnRevive)
            NextCustomer();
        game.Start(false);
    }

    private bool Pay(BoostTypeEnum boostType) =>
        StoreUIModel.Instance.UseBoost(
            (int)boostType,
            1,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.CrazytruckPlayLevel)
            {
                data1 = Model.LevelConfig.id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            },
            UseItemEvent.Location.InLevel
        );

    private JudgeEvent WrongPick()
    {
        var model = Model;
        model.ComboCount = 0;
        model.FailCount++;
        var head = model.CustomerManager.HeadCustomer;
        if (head != null)
            head.patient--;
        model.Provider.ClearSelected();
        model.DemandManager.ReopenAll();
        if (Fail(Conditions.FailType.ServeCount, model.FailCount))
            return new JudgeEvent(JudgeEventType.GameFail);
        if (head == null || head.patient <= 0)
        {
            model.FailReason = Conditions.FailType.CustomerCount;
            return new JudgeEvent(JudgeEventType.OneServeNoPatient);
        }
        model.FailReason = Conditions.FailType.ServeCount;
        var timer = model.CurrentCustomerWaitingTimer;
        timer.SetCurrent(timer.GetCurrent() + timer.GetMax() * model.LevelConfig.costTimeOnFail / 100f);
        return new JudgeEvent(JudgeEventType.OneServeLostPatient);
    }

    /// <summary>The sum of the demand's cash, raised in a combo and cut for a customer who lost patience.</summary>
    private int ScoreOfHeadCustomer()
    {
        var tables = DataVisiter.Instance;
        var sum = 0;
        foreach (var demand in Model.DemandManager.CurrentDemanding)
            sum += tables.GetCrazyTruckFoodConfig(demand.foodId)?.cash ?? 0;
        var rule = Rule;
        var combo = Model.ComboCount >= rule.minCombo ? 1 + rule.extraWhenCombo : 1f;
        var patience = HeadLostPatience() ? rule.disCountWhenLostPatient : 1f;
        return (int)(patience * (combo * sum));
    }

    private bool HeadLostPatience() =>
        Model.CustomerManager.HeadCustomer is { } head && head.patient < Rule.customerPatient;

    private bool HeadFullyServed() =>
        Model.LastJudge.type == JudgeEventType.OneServeSuccess
        && Model.Provider.SelectedCount() == Model.DemandManager.CurrentDemanding.Count;

    /// <summary>The head customer leaves, the next one steps up with a new demand.</summary>
    private void MoveOn()
    {
        NextCustomer();
        Model.RecentCustomerShouldPassOnRevive = false;
    }

    private void NextCustomer()
    {
        var model = Model;
        model.CustomerManager.Dequeue();
        model.DemandManager.CreateNewDemand();
        model.Provider.ClearSelected();
    }

    private bool Success(params (Conditions.SuccessType Type, int Value)[] checks)
    {
        var config = Model.LevelConfig;
        foreach (var (type, value) in checks)
        {
            if ((int)type == config.successCondition && value >= config.successParam)
            {
                Model.SuccessReason = type;
                return true;
            }
        }
        return false;
    }

    private bool Fail(Conditions.FailType type, int value)
    {
        var config = Model.LevelConfig;
        var conditions = config.failConditions ?? [];
        var limits = config.failParams ?? [];
        for (var i = 0; i < conditions.Length && i < limits.Length; i++)
        {
            if (conditions[i] == (int)type && value >= limits[i])
            {
                Model.FailReason = type;
                return true;
            }
        }
        return false;
    }
}
