using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Events;

/// <summary>
/// The display of the boost that the win streak gives free, as a level starts: it flies the boost into its place in
/// the HUD's boost row and then marks that place unlimited.
/// </summary>
public sealed class WinStreakGameUIController : Behaviour
{
    public const string TemplateName = "/WinStreakGameUI";

    private const string Animator = "Animations/win-streak/game-ui";
    private const string StatePrefix = "WinStreakGameUI_Buff";
    private const string PadSuffix = "_IPad";
    private const string UnlimitedPath = "BUffImage/UnlimitedState";
    private const string BoostIcon = "boost_big_";

    /// <summary>The boosts of the HUD's row, in their order, each with the state that flies to its place.</summary>
    private static readonly BoostTypeEnum[] RowBoosts =
    [
        BoostTypeEnum.E_SupperCook,
        BoostTypeEnum.E_DoubleProfit,
        BoostTypeEnum.E_InstantCook,
        BoostTypeEnum.E_AddComboTime,
    ];

    /// <summary>The state of each place ends by calling <see cref="OnAnimationStateOver"/>, which the level waits for.</summary>
    public static readonly AnimationCall[] Calls =
    [
        .. Enumerable
            .Range(1, RowBoosts.Length)
            .SelectMany(place =>
                new[] { "", PadSuffix }.Select(suffix => new AnimationCall(
                    Animator,
                    StatePrefix + place.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix,
                    nameof(OnAnimationStateOver)
                ))
            ),
    ];

    private static readonly ChildPath<Image> ImagePath = new("Buff_1WinStreak");

    private SceneObject? gameUIBoost;

    private static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    /// <summary>The display under the HUD; none when its template is missing.</summary>
    public static WinStreakGameUIController? Create(SceneObject parent)
    {
        var path = PathManager.CookingPrefabPrefix + Model.GetResFolder() + TemplateName;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } prefab)
            return null;
        var display = prefab.Clone(parent);
        display.Name = prefab.Name;
        return display.Add<WinStreakGameUIController>();
    }

    /// <summary>Plays the flight of the boost into its place, counting the places of the boosts that the level uses.</summary>
    public void Init(LevelResult levelResult, BoostTypeEnum typeEnum, SceneObject? gameUIBoost)
    {
        this.gameUIBoost = gameUIBoost;
        var place = 0;
        foreach (var boost in RowBoosts)
        {
            if (!IsUsed(levelResult, boost))
                continue;
            place++;
            if (boost != typeEnum)
                continue;
            Fly(boost, place);
            return;
        }
    }

    /// <summary>Flies the boost's picture to the place of the boost row, counted from 1.</summary>
    public void Fly(BoostTypeEnum boost, int place)
    {
        if (
            ImagePath.In(Owner) is { } image
            && ResourcesManager.Instance.GetSpriteVariant(CommonUtils.RewardAtlas, BoostIcon + (int)boost) is { } icon
        )
            image.Sprite = icon;
        var suffix = CommonUtils.IsWideScreenDevice() ? PadSuffix : "";
        Owner
            .Get<Velmora.Engine.Animation.Animator>()
            ?.Play(StatePrefix + place.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix);
    }

    /// <summary>The key moment at the end of the flight: the display goes and the place shows the boost as unlimited.</summary>
    public void OnAnimationStateOver()
    {
        Owner.SetActive(false);
        if (gameUIBoost?.Find(UnlimitedPath) is { } unlimited)
            unlimited.SetActive(true);
    }

    private static bool IsUsed(LevelResult result, BoostTypeEnum boost) =>
        boost switch
        {
            BoostTypeEnum.E_SupperCook => result.UseSuperCookBoost,
            BoostTypeEnum.E_DoubleProfit => result.UseDoubleCoinBoost,
            BoostTypeEnum.E_InstantCook => result.UseInstantBoost,
            BoostTypeEnum.E_AddComboTime => result.UseAddComboTimeBoost,
            _ => false,
        };
}
