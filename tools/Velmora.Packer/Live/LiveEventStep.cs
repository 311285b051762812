namespace Velmora.Packer;

/// <summary>
/// Reads <c>content/live/events.yaml</c> and <c>content/live/sales.yaml</c>, the rotations of live events and of
/// sales that the game's own server runs by itself, for the server's folder of the package.
/// </summary>
internal sealed class LiveEventStep : IPackStep
{
    public void Run(PackContext context)
    {
        var plans = context.Sources.Find("live", ".yaml").ToList();
        if (plans.FirstOrDefault(file => file.Name == "events") is { } plan)
            context.Try(() => context.EventPlan = plan.ReadYaml());
        if (plans.FirstOrDefault(file => file.Name == "sales") is { } sales)
            context.Try(() => context.SalePlan = sales.ReadYaml());
    }
}
