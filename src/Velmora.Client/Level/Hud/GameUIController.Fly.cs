using System.Globalization;
using Velmora.Buff;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using BigfoodView = Velmora.Client.Views.BigfoodView;
using GameUIView = Velmora.Client.Views.GameUIView;
using View = Velmora.Client.Views.EfxPayView;

namespace Velmora;

// The tokens that fly from a served customer to the target icon, the food boosts' flights, and the buff displays.
public partial class GameUIController
{
    private const float DishSpeed = 350;
    private const float LikeSpeed = 350;
    private const float SmileSpeed = 150;
    private const string CoinClipPrefix = "CharacterCoin_effect";

    /// <summary>The coin-arrival flash on the target.</summary>
    public SceneObject? flyCoinEndEffect { get; private set; }

    /// <summary>The customer-buff display.</summary>
    public GameBuffLogicUI? gameBuffLogicUI { get; private set; }

    /// <summary>A food was served: in a dish level a dish flies to the target.</summary>
    public void OnPrivideFood(Customer customer)
    {
        if (PassType == GamePassTypeEnum.E_Dish)
            FlyDish(customer);
    }

    /// <summary>A combo step: a coin level's bar moves at once; a combo-coin level flies coins for a paying step.</summary>
    public void OnCombo(Customer customer, int comboCount)
    {
        if (PassType == GamePassTypeEnum.E_Coin)
            UpdateProgressValue();
        else if (
            PassType == GamePassTypeEnum.E_ComboCoin
            && LevelCollection is { } level
            && GameHelper.Instance.GetComboReward(level, comboCount) > 0
        )
            FlyCoin(customer);
    }

    /// <summary>A customer's order is over, fully or partly served: likes, coins and the customer's buff.</summary>
    public void OnOrderFinish(Customer customer)
    {
        if (PassType == GamePassTypeEnum.E_Happy && customer.GetCurrentPatienceStage() == PatienceStageEnum.E_Happy)
            FlyLike(customer);
        if (PassType == GamePassTypeEnum.E_Coin && customer.OrderController?.GetDoneFoods() is { Count: > 0 })
            FlyCoin(customer);
        if (LevelCollection is { } level)
        {
            CountOrder(level, customer);
            BuffHandle(level, customer);
        }
    }

    /// <summary>The customer's smile leaves the order for the counter, which shows the level's smiles as it lands.</summary>
    internal void FlySmile(Customer customer)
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

    private void FlyDish(Customer customer) =>
        FlyToken(
            GamePrefabEnum.FlyDish,
            customer.OrderController?.LastPrivideFoodTs,
            DishSpeed,
            SfxNameConst.get_dish,
            null
        );

    private void FlyLike(Customer customer)
    {
        var praise = customer.OrderController?.PraiseTS;
        FlyToken(GamePrefabEnum.FlyPraise, praise, LikeSpeed, SfxNameConst.get_like, () => praise?.SetActive(false));
    }

    /// <summary>
    /// A pooled token from a node of the customer's order to the target, over a random bend, in a time that grows
    /// with the distance to the level's target; on landing the score bar moves, unless the token flies elsewhere
    /// with a landing of its own.
    /// </summary>
    private void FlyToken(
        GamePrefabEnum kind,
        SceneObject? from,
        float speed,
        string? sound,
        Action? onStart,
        SceneObject? to = null,
        Action? onLand = null
    )
    {
        var target = to ?? FlyGoalTS;
        if (
            from == null
            || FlyGoalTS == null
            || target == null
            || GameItemPool.Instance.GetClone(kind) is not { } token
        )
            return;
        token.SetActive(true);
        var start = from.Position;
        var end = target.Position;
        var distance = Vector3.Distance(from.LocalPosition, FlyGoalTS.LocalPosition);
        FlyTransformEffect.FlyToken(
            token,
            start,
            end,
            distance / speed,
            () =>
            {
                token.SetActive(false);
                if (onLand != null)
                    onLand();
                else
                    UpdateProgressValue();
            }
        );
        if (sound != null)
            AudioManager.Instance.PlaySound(sound);
        onStart?.Invoke();
    }

    /// <summary>Coins jump out of the customer, then fly to the target, where they flash and move the score bar.</summary>
    private void FlyCoin(Customer customer)
    {
        if (GameItemPool.Instance.GetClone(GamePrefabEnum.Pay) is not { } pay)
            return;
        pay.SetParent(Owner, keepWorld: true);
        var coins = new CharacterCoinEffectController(pay);
        pay.SetActive(true);
        var at = customer.GetPosition(false);
        var landingY = LevelCollection?.DeskCtr?.EffectLandingPositionTS?.Position.Y ?? at.Y;
        pay.Position = new Vector3(at.X, landingY, at.Z);
        AudioManager.Instance.PlaySound(SfxNameConst.get_coin);
        var animator = pay.Get<Animator>();
        animator?.Enabled = true;
        StartRoutine(
            CommonUtils.PlayAnimation(
                animator,
                GetAnimationName(TipLevel()),
                null,
                () =>
                {
                    animator?.Enabled = false;
                    coins.StartFly(
                        FlyGoalTS?.Position ?? pay.Position,
                        () =>
                        {
                            pay.SetActive(false);
                            if (IsScreenGone)
                                return;
                            flyCoinEndEffect?.SetActive(false);
                            flyCoinEndEffect?.SetActive(true);
                            UpdateProgressValue();
                        }
                    );
                }
            )
        );
    }

    /// <summary>
    /// The coins fly on the global task runner and can land after the level was left: by then its screen is gone, and
    /// there is no bar to move.
    /// </summary>
    private bool IsScreenGone => IsDestroyed || !Owner.ActiveInHierarchy;

    /// <summary>The tip buff of the restaurant room of this level's map; 0 without the room or its data.</summary>
    private int TipLevel()
    {
        if (LevelCollection is not { } level || GlobalSystem<RoomManager>.Instance is not { } rooms)
            return 0;
        var mapId = CommonUtils.GetMapIdByLevelId(level.LevelId);
        return rooms.GetRoom(CookingDataUtils.Instance.MapId2RoomId(mapId))?.Data.GetCookingBuff_Tip ?? 0;
    }

    /// <summary>The coin burst of a tip level: richer with the restaurant's tip buff.</summary>
    public static string GetAnimationName(int tip)
    {
        if (tip == 0)
            return CoinClipPrefix + "1";
        var ratio = tip / 5f;
        return CoinClipPrefix
            + (
                ratio <= 0.2f ? "2"
                : ratio <= 0.6f ? "3"
                : "4"
            );
    }

    /// <summary>A small food flies from its button to a customer.</summary>
    public void FlySmallFoodEffect(Vector3 target, Action? done)
    {
        if (SmallFoodTS == null || GameItemPool.Instance.GetClone(GamePrefabEnum.SmallFood) is not { } food)
        {
            done?.Invoke();
            return;
        }
        food.SetActive(true);
        var start = SmallFoodTS.Position;
        var control = new Vector2(
            start.X + Dice.Range(-0.4f, 0.4f) * (target.X - start.X),
            start.Y + Dice.Range(0.2f, 0.9f) * (target.Y - start.Y)
        );
        AudioManager.Instance.PlaySound(SfxNameConst.sfx_cooking_candy);
        food.GetOrAdd<FlyTransformEffect>()
            .InitLanding(
                new Vector2(start.X, start.Y),
                control,
                new Vector2(target.X, target.Y),
                SmallFoodFlySeconds,
                () =>
                {
                    food.SetActive(false);
                    done?.Invoke();
                }
            );
    }

    /// <summary>The big food plays over the whole kitchen.</summary>
    public void FlyBigFoodEffect(Action? done)
    {
        if (GameItemPool.Instance.GetClone(GamePrefabEnum.BigFood) is not { } food)
        {
            done?.Invoke();
            return;
        }
        food.SetActive(true);
        AudioManager.Instance.PlaySound(SfxNameConst.sfx_cooking_candy_big);
        StartRoutine(
            CommonUtils.PlayAnimation(
                BigfoodView.Bigfood.As<Animator>().In(food),
                "Bigfood",
                null,
                () =>
                {
                    food.SetActive(false);
                    done?.Invoke();
                }
            )
        );
    }

    /// <summary>A new countdown view on each boost icon and a new customer-buff view for the level.</summary>
    private void InitBuffUI()
    {
        if (LevelCollection is not { } level)
            return;
        foreach (var (type, icon) in BuffMap)
        {
            // The views of an earlier run go, so that they no longer hear the pause window's boosts.
            icon.Get<GameBuffUI>()?.DestroyNow();
            icon.Add<GameBuffUI>().InitBuff(type, level);
        }
        if (GameUIView.BufCustomer.In(Owner) is not { } node)
            return;
        node.SetActive(true);
        node.Get<GameBuffLogicUI>()?.DestroyNow();
        gameBuffLogicUI = node.Add<GameBuffLogicUI>();
        gameBuffLogicUI.InitBuff(level);
    }

    /// <summary>A buff customer whose order was fully served grants the buff of its character.</summary>
    public void BuffHandle(LevelCollection level, Customer customer)
    {
        if (customer.OrderController?.IsProvideAll(false) != true || customer.Avatar is not { } avatar)
            return;
        if (NPCConfigManager.Instance.GetNameConfig(avatar.AvatarName) is { BuffId: >= 0 } name)
            gameBuffLogicUI?.CreateBufff(customer, name.BuffId);
    }

    /// <summary>One flight of coins: the thirteen coin pictures that burst out, and their trail while they fly.</summary>
    public sealed class CharacterCoinEffectController
    {
        private const float _flyDuration = 0.8f;

        /// <summary>The coin pictures from the thirteenth down.</summary>
        private static readonly ChildPath<Image>[] Coins =
        [
            View._13,
            View._12,
            View._11,
            View._10,
            View._09,
            View._08,
            View._07,
            View._06,
            View._05,
            View._04,
            View._03,
            View._02,
            View._01,
        ];

        private readonly SceneObject root;
        private readonly SceneObject?[] coins = new SceneObject?[Coins.Length];
        private readonly SceneObject? flyEffect;

        public CharacterCoinEffectController(SceneObject effect)
        {
            root = effect;
            for (var i = 0; i < coins.Length; i++)
                coins[i] = Coins[i].Node.In(effect);
            flyEffect = View.ep_UI_GoldCoinTrailing.In(effect);
            UpdateShow(false);
        }

        /// <summary>The coins show while they burst out; the trail alone shows while they fly.</summary>
        public void UpdateShow(bool flying)
        {
            foreach (var coin in coins)
                coin?.SetActive(!flying);
            flyEffect?.SetActive(flying);
        }

        /// <summary>Flies on the global task runner, so that the flight outlives the window that started it.</summary>
        public void StartFly(Vector3 target, Action? onFlyEnd) =>
            GlobalSystem<CoroutineManager>.Instance.StartCoroutine(Fly(target, onFlyEnd));

        private IEnumerator<Wait> Fly(Vector3 target, Action? onFlyEnd)
        {
            UpdateShow(true);
            FlyTransformEffect.DoBezier(root, root.Position, target, _flyDuration, null);
            yield return Wait.Seconds(_flyDuration);
            onFlyEnd?.Invoke();
        }
    }
}
