using Velmora.Client.UI;
using VelmSDK.Asset;
using GameBuffLogicUIView = Velmora.Client.Views.GameBuffLogicUIView;
using View = Velmora.Client.Views.GameUIView;

namespace Velmora.Buff;

/// <summary>
/// The HUD's view of a customer's buff: when a buff customer's order is fully served, the buff's bubble flies from
/// the order to the HUD and bursts, the buff starts with its time bar, and rainbow trails run to every unlocked cooker,
/// whose buff looks go on until the buff ends.
/// </summary>
public sealed class GameBuffLogicUI : Behaviour
{
    public const string RainbowTrailPath = "ParticalSystems/Common/ep_UI_RainbowTrail";
    public const string RainbowBurstPath = "ParticalSystems/Common/ep_UI_KitchenwareRainbowBurst";
    public const int BuffSoundId = 182;

    private const float flyTime = 0.5f;
    private const float BubbleFlySeconds = 0.6f;
    private const float BurstSeconds = 0.5f;

    private Slider? progresBar;
    private LevelCollection? levelCollection;
    private BuffBase? buffLogic;
    private SceneObject? flyBuffEffectObj;
    private SceneObject? objBuff;
    private SceneObject? objRoot;
    private readonly List<SceneObject?> flyEffectObjs = [];
    private readonly List<SceneObject?> efRainbowBurst = [];
    private SceneObject? ef_burst;
    private SceneObject? ef_rainbow;
    private SceneObject? ef_rainbowBurst;
    private SceneObject? ef_uiBurst;
    private SceneObject? ef_fullEffect;

    /// <summary>The buff this view made, while it runs.</summary>
    public BuffBase? BuffLogic => buffLogic;

    protected override void OnCreate()
    {
        progresBar = GameBuffLogicUIView.Slider.Node.In(Owner)?.Get<Slider>();
        objBuff = GameBuffLogicUIView.UI.In(Owner);
        objRoot = GameBuffLogicUIView.BuffRabbit.In(Owner);
        ef_burst = GameBuffLogicUIView.ep_UI_RainbowBurst.Node.In(Owner);
        ef_rainbow = GameBuffLogicUIView.ep_UI_Rainbow.Node.In(Owner);
        ef_uiBurst = GameBuffLogicUIView.ep_UI_Burst.Node.In(Owner);
        ef_fullEffect = View.ep_UI_FullScreen.Node.In(Owner.Parent);
    }

    /// <summary>Keeps the level; nothing shows until a buff customer is served.</summary>
    public void InitBuff(LevelCollection level) => levelCollection = level;

    /// <summary>Flies the bubble of a served buff customer's order to the HUD; the buff starts when it lands.</summary>
    public void CreateBufff(Customer? customer, int buffId)
    {
        if (customer?.OrderController?.uiBuffObj is not { } bubble || objRoot == null)
            return;
        // The effects load with the first buff: most levels have no buff customer.
        flyBuffEffectObj ??= Template(RainbowTrailPath);
        ef_rainbowBurst ??= Template(RainbowBurstPath);
        var start = bubble.Position;
        var target = Owner.Position;
        var copy = bubble.Clone(objRoot, keepWorld: true);
        copy.Position = start;
        copy.LocalScale = Vector3.One;
        copy.LocalEulerAngles = Vector3.Zero;
        copy.SetActive(true);
        if (flyBuffEffectObj?.Clone(copy) is { } trail)
        {
            trail.LocalPosition = Vector3.Zero;
            trail.SetActive(true);
        }
        FlyTransformEffect.FlyToken(
            copy,
            start,
            target,
            BubbleFlySeconds,
            () =>
            {
                this.StopChain();
                StartRoutine(FlyBuffEffectEnd(copy, buffId));
            }
        );
    }

    private IEnumerator<Wait> FlyBuffEffectEnd(SceneObject copy, int buffId)
    {
        copy.Destroy();
        ef_burst?.SetActive(true);
        ef_rainbow?.SetActive(false);
        yield return Wait.Seconds(0.2f);
        objBuff?.SetActive(true);
        yield return Wait.Seconds(0.3f);
        ef_rainbow?.SetActive(true);
        yield return Wait.Seconds(0.2f);
        ef_uiBurst?.SetActive(false);
        ef_uiBurst?.SetActive(true);
        ef_fullEffect?.SetActive(true);
        CreateBuff(buffId);
        AudioManager.Instance.PlaySound(BuffSoundId);
        FlyAllCookEffect();
        TriggerBuffEffects();
    }

    private void CreateBuff(int buffId)
    {
        buffLogic = BuffManager.Instance.CreateBuff(buffId, []);
        objBuff?.SetActive(true);
        if (buffLogic is not { } buff)
            return;
        buff.onStartAction = _ => progresBar?.Value = 1;
        buff.onPauseAction = static _ => { };
        buff.onResumeAction = static _ => { };
        buff.onUpdateAction = _ => OnBuffUpdate();
        buff.onStopAction = _ => OnBuffStop();
        buff.OnStart([]);
    }

    private void OnBuffUpdate()
    {
        if (buffLogic is not { } buff)
            return;
        var limit = buff.GetTimeLimit();
        progresBar?.Value = limit > 0 ? 1 - buff.GetTime() / limit : 0;
    }

    private void OnBuffStop()
    {
        if (buffLogic == null)
            return;
        objBuff?.SetActive(false);
        ef_fullEffect?.SetActive(false);
        TriggerBuffEffects();
        ef_burst?.SetActive(false);
        ef_rainbow?.SetActive(false);
    }

    /// <summary>The cookers show their buff looks while the expedite buff runs.</summary>
    public void TriggerBuffEffects() => levelCollection?.DeskCtr?.TriggerBuffEffects();

    /// <summary>A rainbow trail from the HUD to every unlocked cooker, and a burst on each.</summary>
    private void FlyAllCookEffect()
    {
        if (levelCollection?.DeskCtr is not { } desk)
            return;
        for (var i = 0; i < desk.CookComponents.Count; i++)
        {
            var cook = desk.CookComponents[i];
            if (!cook.IsUnlock)
                continue;
            var node = cook.Owner;
            var trail = Kept(flyEffectObjs, i, flyBuffEffectObj, node);
            if (trail == null)
                continue;
            trail.SetParent(node, keepWorld: true);
            Tweens.Kill(trail);
            var src = Owner.Position;
            var dest = (cook.realRoot ?? node).Position;
            trail.Position = src;
            trail.SetActive(true);
            var index = i;
            trail
                .TweenPosition(dest, flyTime + Dice.Range(0.1f, 0.2f))
                .Ease(Ease.Linear)
                .OnComplete(() => StartRoutine(Burst(trail, src, dest, index, node)));
        }
    }

    private IEnumerator<Wait> Burst(SceneObject trail, Vector3 src, Vector3 dest, int index, SceneObject node)
    {
        var burst = Kept(efRainbowBurst, index, ef_rainbowBurst, node);
        if (burst != null)
        {
            burst.Position = dest;
            burst.SetActive(true);
            yield return Wait.Seconds(BurstSeconds);
        }
        trail.Position = src;
        trail.SetActive(false);
        burst?.SetActive(false);
    }

    /// <summary>The object kept for a cooker index, or a new copy of the template under the cooker, kept from now on.</summary>
    private static SceneObject? Kept(List<SceneObject?> kept, int index, SceneObject? template, SceneObject parent)
    {
        while (kept.Count <= index)
            kept.Add(null);
        if (kept[index] is { } existing && existing.IsAlive())
            return existing;
        return kept[index] = template?.Clone(parent);
    }

    private static SceneObject? Template(string path)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } template)
            return null;
        template.SetActive(false);
        return template;
    }
}
