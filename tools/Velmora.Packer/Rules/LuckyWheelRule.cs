using System.Globalization;
using Velmora.Client.Events;
using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Packer;

/// <summary>
/// The lucky wheel's tables as its window reads them: a cost row, which the home screen's badge asks for at every
/// start; prize rows that the window has cells for and the wheel's animator can stop on, with a positive weight
/// among them; a chest row for every chest on the wheel; and chests that can draw as many different rewards as
/// they promise.
/// </summary>
internal sealed class LuckyWheelRule : ILintRule
{
    private const string WheelTable = ConfigFiles.Home + "/wheel";
    private const string CostTable = ConfigFiles.Home + "/wheel_expend";
    private const string ChestTable = ConfigFiles.Home + "/chest";
    private const string NumberTable = ConfigFiles.Home + "/global_config_number";
    private const string UnlockKey = "spin_unlock_cooking_level";
    private const string Window = "Prefabs/UI/Cooking/" + UIGallerySpinController.AssetPath;
    private const string CellPath = "Root/MiddelGroup/SpinGroup1/RoundnessGroup/RoundnessGroup{0}";
    private const int ChestRewards = 8;

    public void Check(PackContext context)
    {
        // A package without the wheel's window, such as a test's, is left alone.
        if (context.Package.TryFind<SceneObject>(Window) is not { } window)
            return;
        var cells = 0;
        while (window.Find(string.Format(CultureInfo.InvariantCulture, CellPath, cells + 1)) != null)
            cells++;
        var wheel = Rows(context, WheelTable);
        var where = context.Tables.Find(WheelTable)?.Where ?? new Location(context.Sources.Root, 1);
        if (Rows(context, CostTable).Count == 0)
            context.Report(
                context.Tables.Find(CostTable)?.Where ?? where,
                "The lucky wheel has no cost rows, which the home screen reads at every start",
                "Write content/config/Home/wheel_expend.yaml with at least one row"
            );
        if (wheel.Count == 0 || wheel.All(row => (Int(row, "Weights_f") ?? 0) <= 0))
            context.Report(where, "No prize of the lucky wheel can be won", "Give a wheel row a positive Weights_f");
        if (wheel.Count > cells)
            context.Report(
                where,
                $"The lucky wheel has {wheel.Count} prizes and its window {cells} cells",
                "Leave out prizes, or give the window as many cells"
            );
        CheckAnimator(context, wheel.Count, where);
        CheckUnlockLevel(context);
        var chests = Rows(context, ChestTable);
        foreach (
            var row in wheel.Where(row => Int(row, "reward_type") == (int)UIGallerySpinController.RewardType.Chest)
        )
        {
            var id = Int(row, "Item_ID");
            if (!chests.Any(chest => Int(chest, "id") == id))
                context.Report(
                    row.Where,
                    $"The wheel's chest {id} has no row in the chest table",
                    $"Add a chest row with id: {id}"
                );
        }
        foreach (var chest in chests)
        {
            var drawable = Enumerable
                .Range(1, ChestRewards)
                .Count(n =>
                    (Int(chest, "weight" + n) ?? 0) > 0
                    && ConfigRows.Member(chest, "reward" + n, isTableRow: true) is { Text.Length: > 0 }
                );
            if ((Int(chest, "limit_up") ?? 0) > drawable)
                context.Report(
                    chest.Where,
                    $"Chest {Int(chest, "id")} draws {Int(chest, "limit_up")} different rewards of {drawable} that can be drawn",
                    "Lower its limit_up, or give more rewards a positive weight"
                );
        }
    }

    /// <summary>The wheel opens after a level of the first world, which the shop's cell names to a locked player.</summary>
    private static void CheckUnlockLevel(PackContext context)
    {
        var row = Rows(context, NumberTable)
            .FirstOrDefault(row => ConfigRows.Member(row, "key", isTableRow: true)?.Text == UnlockKey);
        var level = row == null ? null : Int(row, "value");
        if (level is { } id && CookingFundRule.FirstWorldLevels(context).Contains(id))
            return;
        context.Report(
            row?.Where ?? context.Tables.Find(NumberTable)?.Where ?? new Location(context.Sources.Root, 1),
            $"The global number {UnlockKey} names no level of the first world, so the lucky wheel never opens",
            $"Write a row with key: {UnlockKey} and the value of a level id"
        );
    }

    /// <summary>Each prize index needs its trigger and a state that turns the wheel to it.</summary>
    private static void CheckAnimator(PackContext context, int prizes, Location where)
    {
        if (context.Package.TryFind<AnimatorController>(SpinGroup.AnimatorPath) is not { } animator)
            return;
        for (var index = 0; index < prizes; index++)
        {
            var trigger = SpinGroup.TriggerOf(index);
            var state = SpinGroup.StateOf(index);
            if (
                animator.Parameters.All(parameter => parameter.Name != trigger)
                || animator.States.All(known => known.Name != state || known.Clip == null)
            )
                context.Report(
                    where,
                    $"The wheel's animator cannot stop on prize {index + 1}: it lacks the trigger {trigger} or the state {state} with its clip",
                    $"Add both to {SpinGroup.AnimatorPath}, or leave the prize out"
                );
        }
    }

    private static IReadOnlyList<Yaml> Rows(PackContext context, string table) =>
        context.Tables.Find(table) switch
        {
            { IsList: true } list => list.Items,
            { IsMap: true } file when file["v"] is { IsList: true } rows => rows.Items,
            _ => [],
        };

    private static int? Int(Yaml row, string key) => ConfigRows.Int(row, key, isTableRow: true);
}
