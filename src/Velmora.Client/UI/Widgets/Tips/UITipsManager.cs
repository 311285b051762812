using VelmSDK.Asset;

namespace Velmora.Client.UI;

/// <summary>
/// Short texts that fade in near the middle of the screen, rise and fade out, on two tip objects that are made once:
/// at most one new tip a second, and a request within two seconds of the last is dropped.
/// </summary>
public sealed class UITipsManager : Manager<UITipsManager>
{
    public const string TipTemplatePath = "Prefabs/UI/Cooking/Common/UITip";

    private const int maxTipsNum = 2;
    private const float showInterval = 1.0f;
    private const float RequestInterval = 2;

    private readonly Queue<TipItem> freeQueue = new();
    private readonly Dictionary<TipItem, TipItem> dicUseTips = [];
    private readonly Queue<TipContent> contentQueue = new();
    private readonly Queue<TipContent> freeContent = new();
    private bool isInit;

    // So that the first tip shows at once.
    private float intervalTime = 1L << 31;
    private float showTime = float.NegativeInfinity;

    /// <summary>Makes the two tip objects on the tip layer, once; without the template, a later call tries again.</summary>
    public void Init()
    {
        if (isInit || ResourcesManager.Instance.LoadResource<SceneObject>(TipTemplatePath) is not { } template)
            return;
        isInit = true;
        for (var i = 0; i < maxTipsNum; i++)
        {
            var tip = GameObjectFactory.Clone(template, UIRoot.Instance.tipRoot);
            (tip.LocalPosition, tip.LocalScale) = (Vector3.Zero, Vector3.One);
            var item = new TipItem(tip, tip.Add<UITipItem>());
            freeQueue.Enqueue(item);
        }
    }

    /// <summary>Shows a text in the middle of the screen.</summary>
    public void ShowTips(string content)
    {
        Init();
        ShowTips(content, Vector3.Zero);
    }

    /// <summary>Queues a text at a place on the tip layer; one that comes too soon after the last is dropped.</summary>
    public void ShowTips(string content, Vector3 position)
    {
        if (Time.RealNow - showTime < RequestInterval)
            return;
        showTime = Time.RealNow;
        Init();
        var waiting = intervalTime < showInterval ? 1 : maxTipsNum;
        var entry =
            contentQueue.Count >= waiting ? contentQueue.Dequeue()
            : freeContent.TryDequeue(out var spent) ? spent
            : new TipContent();
        (entry.position, entry.content) = (position, content);
        contentQueue.Enqueue(entry);
    }

    /// <summary>Shows the next waiting text if a tip object is free; true when one was shown.</summary>
    public bool ShowTips()
    {
        if (contentQueue.Count == 0 || GetFreeTipItem() is not { } item)
            return false;
        freeQueue.Dequeue();
        dicUseTips[item] = item;
        var content = contentQueue.Dequeue();
        ShowTips(item, content);
        freeContent.Enqueue(content);
        return true;
    }

    public void ShowTips(TipItem item, TipContent content) => ShowTips(item, content.content, content.position);

    public void ShowTips(TipItem item, string content, Vector3 position) =>
        item.tipScript.PlayAnim(item, content, position);

    public TipItem? GetFreeTipItem() => freeQueue.TryPeek(out var item) ? item : null;

    /// <summary>Gives a tip object back once its tip is over.</summary>
    public void Recycling(TipItem item)
    {
        if (dicUseTips.Remove(item))
            freeQueue.Enqueue(item);
    }

    protected override void OnUpdate()
    {
        intervalTime += Time.Delta;
        if (intervalTime >= showInterval && ShowTips())
            intervalTime = 0;
    }

    /// <summary>A tip object and its component.</summary>
    public sealed record TipItem(SceneObject tipObj, UITipItem tipScript);

    /// <summary>A text waiting to be shown, and where.</summary>
    public sealed class TipContent
    {
        public Vector3 position;
        public string content = "";
    }
}
