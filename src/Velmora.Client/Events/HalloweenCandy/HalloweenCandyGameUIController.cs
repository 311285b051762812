using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.HalloweenCandyGameUIView;

namespace Velmora.Client.Events;

/// <summary>
/// The candy counter in the level's bar, in a level that collects for the Halloween candy event: each pumpkin guest
/// served whole sends from two to six candies flying from their order to it, and as each lands the counter shows the
/// level's candies so far.
/// </summary>
public sealed class HalloweenCandyGameUIController : Behaviour, ILevelCounter
{
    public const string TemplatePath = PathManager.CookingPrefabPrefix + "HalloweenCandy/HalloweenCandyGameUI";
    public const string CandyPath = PathManager.CookingPrefabPrefix + "HalloweenCandy/HalloweenCandyFlyCandy";

    private const int LeastCandies = 2;
    private const int MostCandies = 6;

    private static readonly string Kind = EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY.ToString();

    private SceneObject? candyTemplate;

    public Label? CandyCount { get; private set; }

    /// <summary>The candies in flight.</summary>
    public int Flying { get; private set; }

    /// <summary>The counter under the node, or none when the level does not collect for the event.</summary>
    public static HalloweenCandyGameUIController? Create(LevelCollection lc, SceneObject? parent)
    {
        if (parent == null || !lc.IsCollectionActivity.GetValueOrDefault(Kind))
            return null;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(TemplatePath) is not { } prefab)
            return null;
        parent.SetActive(true);
        var counter = prefab.Clone(parent);
        counter.Name = prefab.Name;
        return counter.Add<HalloweenCandyGameUIController>();
    }

    protected override void OnCreate()
    {
        CandyCount = View.NumberText.In(Owner);
        CandyCount?.Text = "0";
        candyTemplate = ResourcesManager.Instance.LoadResource<SceneObject>(CandyPath);
    }

    public void Restart() => CandyCount?.Text = "0";

    public void OrderFinished(LevelCollection level, Customer customer) => FlyCandy(level, customer);

    /// <summary>A finished order: a pumpkin guest served whole sends the level's candies flying.</summary>
    public void FlyCandy(LevelCollection lc, Customer customer)
    {
        if (
            customer.Avatar is not { } avatar
            || !AvatarConfig.IsCollectionAvatarName(Kind, avatar.AvatarName)
            || customer.OrderController is not { } order
            || !order.IsProvideAll(false)
        )
            return;
        var from = order.PraiseTS?.Position ?? customer.GetPosition(false);
        SetData(lc.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY), from);
    }

    /// <summary>Two to six candies fly from the point to the counter, each a little later than the one before.</summary>
    public void SetData(int candyNum, Vector3 srcPos)
    {
        if (candyTemplate == null || View.HalloweenCandy.In(Owner) is not { } target)
            return;
        var end = target.Position;
        AudioManager.Instance.PlaySound(SfxNameConst.get_sugar);
        var count = Math.Clamp(candyNum, LeastCandies, MostCandies);
        for (var i = 0; i < count; i++)
        {
            var candy = candyTemplate.Clone(Owner);
            Flying++;
            FlyTransformEffect.FlyToken(
                candy,
                srcPos,
                end,
                0.7f + 0.2f * i,
                () =>
                {
                    Flying--;
                    candy.Destroy();
                    CandyCount?.Text = candyNum.ToString(CultureInfo.InvariantCulture);
                }
            );
        }
    }
}
