namespace Velmora.Packer;

/// <summary>
/// Reads <c>content/live/events.yaml</c>, the rotation of live events that the game's own server runs by itself,
/// for the server's folder of the package.
/// </summary>
internal sealed class LiveEventStep : IPackStep
{
    public void Run(PackContext context)
    {
        if (context.Sources.Find("live", ".yaml").FirstOrDefault(file => file.Name == "events") is { } plan)
            context.Try(() => context.EventPlan = plan.ReadYaml());
    }
}
