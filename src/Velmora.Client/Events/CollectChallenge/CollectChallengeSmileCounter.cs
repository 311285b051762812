using Velmora.Config;
using VelmSDK.Asset;
using View = Velmora.Client.Views.CollectChallengeGameUIView;

namespace Velmora.Client.Events;

/// <summary>
/// The collect challenge's smile counter in the level's bar, in a level of the challenge while it collects smiles: a
/// customer who leaves at least as pleased as the challenge asks sends a smile flying to it, and as it lands the
/// counter shows the level's smiles so far.
/// </summary>
public sealed class CollectChallengeSmileCounter : ILevelCounter
{
    public const string TemplatePath = "UI/CollectChallenge/CollectChallengeGameUI";

    /// <summary>The kind of item that counts smiles.</summary>
    private const int SmileCollection = CollectionRankActivityModel.SmileCollection;

    private readonly GameUIController hud;

    private CollectChallengeSmileCounter(GameUIController hud) => this.hud = hud;

    /// <summary>The counter of the HUD, placed for the level as play starts.</summary>
    public static ILevelCounter? Create(LevelCollection level, SceneObject hudNode)
    {
        if (hudNode.Get<GameUIController>() is not { } hud)
            return null;
        var counter = new CollectChallengeSmileCounter(hud);
        counter.Place(level);
        return counter;
    }

    public void Restart() => Place(hud.LevelCollection);

    public void OrderFinished(LevelCollection level, Customer customer)
    {
        if (IsSmileLevel(level) && customer.GetCurrentPatienceRatio() >= SmileRatio())
            hud.FlySmile(customer);
    }

    /// <summary>
    /// Empties the counter's place and, in a level of the challenge while it collects smiles, puts the counter there
    /// at 0: the smiles of the level land on it.
    /// </summary>
    private void Place(LevelCollection? level)
    {
        if (hud.CollectionRankRootTS is not { } root)
            return;
        foreach (var child in root.Children.ToArray())
            child.DestroyNow();
        root.SetActive(true);
        if (
            level == null
            || !IsSmileLevel(level)
            || ResourcesManager.Instance.LoadResource<SceneObject>(TemplatePath) is not { } template
        )
            return;
        var counter = template.Clone(root);
        counter.Name = template.Name;
        counter.SetActive(true);
        hud.FlySmileTargetTS = View.CollectChallengeGameUI.Node.In(counter);
        hud.CollectionRankCount = View.NumberText.In(counter);
        hud.CollectionRankCount?.Text = "0";
    }

    private static bool IsSmileLevel(LevelCollection level) =>
        level.ActivityType == EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK
        && CollectionRankActivityConfigManager.Instance.GetCollectionRankConfig()
            is { CollectionType: SmileCollection };

    private static float SmileRatio() =>
        CollectionRankActivityConfigManager.Instance.GetCollectionRankConfig()?.CollectionSmileRatio ?? float.MaxValue;
}
