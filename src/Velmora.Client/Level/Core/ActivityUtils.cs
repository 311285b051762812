using Velmora.Client.Events;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// A collect event's part in a level: as the level is prepared it picks the customers who come as event characters,
/// each one served whole brings a random number of the event's items, and a won level hands their sum to the event.
/// Items of a lost or left level are gone. The level asks every live feature that collects, through its descriptor;
/// the generic forms below are the mechanism that such a feature binds to its model and config.
/// </summary>
public static class ActivityUtils
{
    public static void PrepareActivity(LevelCollection level)
    {
        foreach (var collect in LiveFeatures.Each(feature => feature.Collect))
            collect.Prepare(level);
    }

    public static void OnOrderFinished(LevelResult result, Customer? customer, bool servedWhole)
    {
        foreach (var collect in LiveFeatures.Each(feature => feature.Collect))
            collect.CountOrder(result, customer, servedWhole);
    }

    public static void SaveResult(LevelCollection level)
    {
        foreach (var collect in LiveFeatures.Each(feature => feature.Collect))
            collect.HandOver(level);
    }

    /// <summary>An event's customer makes an entrance.</summary>
    public static void OnInitAvatarAndOrder(string avatarName)
    {
        foreach (var collect in LiveFeatures.Each(feature => feature.Collect))
        {
            if (collect.Customers is { } customers && AvatarConfig.IsCollectionAvatarName(customers.Kind, avatarName))
                AudioManager.Instance.PlaySound(customers.EntranceSound);
        }
    }

    /// <summary>The kind of collect event whose customers may come now; empty while none runs.</summary>
    public static string GetAvailableActivityType()
    {
        foreach (var collect in LiveFeatures.Each(feature => feature.Collect))
        {
            if (collect.Customers is { } customers && customers.Come())
                return customers.Kind;
        }
        return "";
    }

    /// <summary>Event customers wear no skin of their own.</summary>
    public static string? GetAvatarSkin(string avatarName) => null;

    /// <summary>
    /// Notes whether the event runs as the level starts, and picks its event customers: from 1 to twice the
    /// probability times the level's customer slots, plus one, never more than the slots.
    /// </summary>
    public static bool PrepareActivity<TModel, TConfig>(TModel model, TConfig configs, LevelCollection level)
        where TModel : ActivityEntityBaseModel<TModel>, new()
        where TConfig : ActivityConfigInterface
    {
        var kind = model.ActivityType.ToString();
        var open = model.IsActivityOpened();
        var picked = new Dictionary<int, int>();
        level.ShapeShiftingCustomers[kind] = picked;
        level.IsCollectionActivity[kind] = open;
        if (!open)
            return false;
        if (configs.GetActivityLevelProbabilityConfig(level.LevelId) is not { } row)
            return true;
        var timeOut = level.CookLevelConfig?.TimeOut ?? 0;
        var slots =
            timeOut >= 1 && row.TimeCoefficient > 0
                ? (int)(timeOut / row.TimeCoefficient)
                : level.TimelineConfig?.Infos?.Count ?? 0;
        var count = Dice.Range(0, (int)(row.Probability * slots * 2) + 1) + 1;
        // A level with fewer slots than the draw gives every slot an event customer; one with none gives none.
        count = Math.Min(count, slots);
        if (count > 0)
        {
            foreach (var index in CommonUtils.GenerateRandom(count, 0, slots))
                picked[index] = 0;
        }
        return true;
    }

    /// <summary>An event customer served whole brings a number of items from the level's expectation.</summary>
    public static void OnOrderFinished<TModel, TConfig>(
        TModel model,
        TConfig configs,
        LevelResult result,
        Customer? customer
    )
        where TModel : ActivityEntityBaseModel<TModel>, new()
        where TConfig : ActivityConfigInterface
    {
        var kind = model.ActivityType.ToString();
        if (
            customer?.Avatar is not { } avatar
            || !AvatarConfig.IsCollectionAvatarName(kind, avatar.AvatarName)
            || customer.OrderController?.IsProvideAll(false) != true
        )
            return;
        if (configs.GetActivityLevelProbabilityConfig(result.LevelId) is not { Expectation: [var least, var most, ..] })
            return;
        var counts = result.CurrentActivityCount;
        counts[kind] = counts.GetValueOrDefault(kind) + Dice.Range(least, most + 1);
    }

    /// <summary>A won level hands the items it collected to the event, if the event ran as it started.</summary>
    public static void SaveResult<TModel>(TModel model, LevelCollection level, QMBI.ItemChangeReasonArgs reason)
        where TModel : ActivityEntityBaseModel<TModel>, ActivityModelInterface, new()
    {
        if (level.IsCollectionActivity.GetValueOrDefault(model.ActivityType.ToString()))
            model.AddScoreCount(level.GetCurrentActivityCount(model.ActivityType), reason);
    }
}
