using Velmora.Client.Download;
using VelmSDK.Asset;
using View = Velmora.Client.Views.ActivityBuffDisplayView;

namespace Velmora.Client.Events;

/// <summary>
/// The display of a boost that a streak event gives free, as a level starts: it flies the boost into its place in
/// the HUD's boost row and then marks that place unlimited. Each event names its template and the prefix of the
/// states that fly to each place; each state's clip ends by calling <see cref="OnAnimationStateOver"/>.
/// </summary>
public abstract class ActivityBuffDisplay : Behaviour
{
    protected const string PadSuffix = "_IPad";
    private const string BoostIconPrefix = "boost_big_";

    /// <summary>The big picture of a boost in the reward atlas, which the events that give boosts show.</summary>
    public static Sprite? BoostIcon(int boost) =>
        ResourcesManager.Instance.GetSpriteVariant(CommonUtils.RewardAtlas, BoostIconPrefix + boost);

    /// <summary>The boosts of the HUD's row, in their order, each with the state that flies to its place.</summary>
    public static readonly BoostTypeEnum[] RowBoosts =
    [
        BoostTypeEnum.E_SupperCook,
        BoostTypeEnum.E_DoubleProfit,
        BoostTypeEnum.E_InstantCook,
        BoostTypeEnum.E_AddComboTime,
    ];

    private SceneObject? gameUIBoost;

    /// <summary>The prefix of the states, followed by the place from 1 and on a squarish screen by "_IPad".</summary>
    protected abstract string StatePrefix { get; }

    /// <summary>The calls of every state of an animator that flies to the four places.</summary>
    protected static AnimationCall[] CallsOf(string animator, string statePrefix) =>
        [
            .. Enumerable
                .Range(1, RowBoosts.Length)
                .SelectMany(place =>
                    new[] { "", PadSuffix }.Select(suffix => new AnimationCall(
                        animator,
                        statePrefix + place.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix,
                        nameof(OnAnimationStateOver)
                    ))
                ),
        ];

    /// <summary>The display of a template under the HUD; none when the template is missing.</summary>
    protected static T? Create<T>(SceneObject parent, string template)
        where T : ActivityBuffDisplay, new()
    {
        if (
            ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + template)
            is not { } prefab
        )
            return null;
        var display = prefab.Clone(parent);
        display.Name = prefab.Name;
        return display.Add<T>();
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
        if (View.Buff_1WinStreak.In(Owner) is { } image && BoostIcon((int)boost) is { } icon)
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
        // The place is one of the level's boost icons, whose unlimited mark its view gives.
        if (Velmora.Client.Views.GameUIBuffIconView.UnlimitedState.Node.In(gameUIBoost) is { } unlimited)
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
