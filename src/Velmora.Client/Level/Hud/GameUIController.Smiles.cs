using System.Globalization;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Asset;
using View = Velmora.Client.Views.CollectChallengeGameUIView;

namespace Velmora;

// The collect challenge's smile counter in the level's bar, and the smiles that fly to it from served customers.
public partial class GameUIController
{
    public const string SmileCounterPath = "UI/CollectChallenge/CollectChallengeGameUI";

    private const float SmileSpeed = 150;

    /// <summary>
    /// Empties the counter's place and, in a level of the challenge while it collects smiles, puts the counter
    /// there at 0: the smiles of the level land on it.
    /// </summary>
    private void InitSmileCounter()
    {
        if (CollectionRankRootTS is not { } root)
            return;
        foreach (var child in root.Children.ToArray())
            child.DestroyNow();
        root.SetActive(true);
        if (
            LevelCollection is not { } level
            || !IsSmileLevel(level)
            || ResourcesManager.Instance.LoadResource<SceneObject>(SmileCounterPath) is not { } template
        )
            return;
        var counter = template.Clone(root);
        counter.Name = template.Name;
        counter.SetActive(true);
        FlySmileTargetTS = View.CollectChallengeGameUI.Node.In(counter);
        CollectionRankCount = View.NumberText.In(counter);
        CollectionRankCount?.Text = "0";
    }

    private static bool IsSmileLevel(LevelCollection level) =>
        level.ActivityType == EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK
        && CollectionRankActivityConfigManager.Instance.GetCollectionRankConfig()
            is { CollectionType: CollectionRankActivityModel.SmileCollection };

    private static float SmileRatio() =>
        CollectionRankActivityConfigManager.Instance.GetCollectionRankConfig()?.CollectionSmileRatio ?? float.MaxValue;

    /// <summary>The customer's smile leaves the order for the counter, which shows the level's smiles as it lands.</summary>
    private void FlySmile(Customer customer)
    {
        if (!GameItemPool.Instance.Has(GamePrefabEnum.FlySmile))
            return;
        var smile = customer.OrderController?.SmileTS;
        FlyToken(
            GamePrefabEnum.FlySmile,
            smile,
            SmileSpeed,
            null,
            () => smile?.SetActive(false),
            FlySmileTargetTS,
            () =>
            {
                AudioManager.Instance.PlaySound(SfxNameConst.get_like);
                CollectionRankCount?.Text = (LevelCollection?.LevelResult.CurrentSmileCount ?? 0).ToString(
                    CultureInfo.InvariantCulture
                );
            }
        );
    }
}
