namespace Velmora.Client.UI;

/// <summary>
/// Flies a handful of sprites or template copies on randomly bent curves, a little apart, on the effect layer
/// above the windows, and calls back once when the flight is over.
/// </summary>
public sealed class EffectManager : Manager<EffectManager>
{
    private const float CopyDelay = 0.03f;

    private SceneObject? _EffectRoot;

    /// <summary>The effect layer of the window root.</summary>
    public SceneObject? EffectRoot => _EffectRoot.OrNull() ?? (_EffectRoot = UIRoot.Instance.effectRoot);

    public List<EndCallback> Callbacks { get; } = [];

    /// <summary>Flies copies of a sprite, more for a larger amount; returns the seconds until the last lands.</summary>
    public float FlySprite(
        Sprite? sprite,
        Vector2 start,
        Vector2 end,
        float time,
        int amount,
        Action? endCallback,
        float scale = 1
    ) => Fly(sprite, start, end, time, amount, endCallback, scale, diamonds: false);

    /// <summary>Flies diamonds; no screen asks for it yet.</summary>
    public float FlyDiamonds(Vector2 start, Vector2 end, float time, int amount, Action? endCallback) =>
        Fly(
            IWallet.Current?.GetResourceIcon(IWallet.Diamond),
            start,
            end,
            time,
            amount,
            endCallback,
            1,
            diamonds: true
        );

    /// <summary>Flies copies of a template to a target, under it; returns the seconds until the last lands.</summary>
    public float FlyPrefab(
        SceneObject template,
        Vector3 start,
        SceneObject target,
        float time,
        int amount,
        Action? endCallback,
        float scale = 1,
        bool autoScale = false,
        float endScale = 1
    )
    {
        var count = amount < 10 ? 1 : Math.Min(amount / 10 * 4, 8);
        for (var i = 0; i < count; i++)
        {
            var copy = GameObjectFactory.Clone(template, target);
            copy.CopyPlacement(template);
            var fly = copy.Add<EffectFlyPrefab>();
            copy.Position = start;
            var control = Wander(start.XY(), target.Position.XY(), 0.4f);
            fly.InitData(copy, start.XY(), control, target, time, scale, autoScale, endScale);
            fly.Delay = i * CopyDelay;
            copy.SetActive(true);
        }
        if (endCallback != null)
            Callbacks.Add(new EndCallback(time, endCallback));
        return time + Staggering(count);
    }

    /// <summary>The point of the curve from a through b to c at t, which is held between 0 and 1.</summary>
    public static Vector2 Bezier(float t, Vector2 a, Vector2 b, Vector2 c) => FlyUnit.bezier(t, a, b, c);

    /// <summary>Puts the effects below the guide's portrait while that window is open.</summary>
    public void SortEffectIndex()
    {
        if (
            EffectRoot is { } root
            && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait) is { } guide
        )
            root.SiblingIndex = guide.Owner.SiblingIndex;
    }

    /// <summary>The copies that fly for an amount: 2 below 10, then 4 for every whole ten, at most the limit.</summary>
    internal static int SpriteCount(int amount) => amount < 10 ? 2 : Math.Min(amount / 10 * 4, 10);

    protected override void OnUpdate()
    {
        for (var i = Callbacks.Count - 1; i >= 0; i--)
        {
            var callback = Callbacks[i];
            if (callback.Delay <= 0)
            {
                Callbacks.RemoveAt(i);
                Log.Guard(callback.Action);
            }
            else
                callback.Delay -= Time.Delta;
        }
    }

    /// <summary>The delays of all copies added up: 0.03 s more for each.</summary>
    private static float Staggering(int count) => CopyDelay * count * (count - 1) / 2;

    private static Vector2 Wander(Vector2 start, Vector2 end, float across) =>
        new(
            start.X + (end.X - start.X) * Dice.Range(-across, across),
            start.Y + (end.Y - start.Y) * Dice.Range(0.2f, 0.9f)
        );

    private float Fly(
        Sprite? sprite,
        Vector2 start,
        Vector2 end,
        float time,
        int amount,
        Action? endCallback,
        float scale,
        bool diamonds
    )
    {
        var template = SceneObject.CreateTemplate("EffectFly");
        new SceneObject(EffectFly.FlyingImage.Path, template).Add<Image>();
        var count = SpriteCount(amount);
        for (var i = 0; i < count; i++)
        {
            var copy = GameObjectFactory.Clone(template, EffectRoot);
            copy.CopyPlacement(template);
            var from = diamonds ? start + new Vector2(Dice.Range(-0.5f, 0.5f), Dice.Range(-0.5f, 0.5f)) : start;
            var control = Wander(from, end, diamonds ? 0.6f : 0.4f);
            if (diamonds)
                copy.Add<EffectDiamond>().InitData(sprite, time, from, end, control, i * CopyDelay);
            else
                copy.Add<EffectFly>().InitData(sprite, scale, time, from, end, control, i * CopyDelay);
        }
        // The template was only to be copied: it must not stay behind at each flight.
        template.DestroyNow();
        if (endCallback != null)
            Callbacks.Add(new EndCallback(diamonds ? count * CopyDelay + time : time, endCallback));
        return time + Staggering(count);
    }

    /// <summary>A callback that is due after a delay.</summary>
    public sealed class EndCallback(float delay, Action action)
    {
        public float Delay { get; set; } = delay;
        public Action Action { get; } = action;
    }
}
