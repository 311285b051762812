namespace Velmora.Client.Events;

/// <summary>
/// Which model runs each kind of activity, as the live features' descriptors say. A model is handed every changed
/// entry of its kinds; an activity of a kind that no model runs is recorded with its resources and skipped.
/// </summary>
public static class ActivityReceivers
{
    /// <summary>The model of the kind, made on first use; none for a kind that nothing runs.</summary>
    public static IActivityEntityModel? For(EActivityType kind) => LiveFeatures.Of(kind)?.Model?.Invoke();

    /// <summary>Whether some model runs the kind.</summary>
    public static bool IsRun(EActivityType kind) => LiveFeatures.Of(kind)?.Model != null;
}
