using View = Velmora.Client.Views.PromoView;

namespace Velmora.Promotion;

/// <summary>The card of another of the maker's apps, with its picture, a way to its page and a close button.</summary>
public sealed class PromoController : UIWindow
{
    public Image? ImagePromotion { get; private set; }
    public SceneObject? Buttonclose { get; private set; }
    public SceneObject? ButtonPlay { get; private set; }
    public PromotionApp? PromotionApp { get; private set; }

    private SceneObject panel = null!;

    protected override void PrivateAwake()
    {
        panel = Owner.Require(View.Promotion.Path);
        ImagePromotion = panel.Get<Image>();
        Buttonclose = BindEvent(View.close, Close);
        ButtonPlay = BindEvent(View.Play, Play);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(panel);
        if (objs is not [PromotionApp app, ..])
            return;
        PromotionApp = app;
        if (!PromotionManager.Instance.PromotionTextures.TryGetValue(app.appName, out var picture))
            return;
        ImagePromotion?.Sprite = new Sprite(picture);
        // The app's own picture takes the place of our bakery.
        CommonUtils.SetVisible(View.Default.In(Owner), false);
    }

    protected override void OnReloadWindow() { }

    private void Close() => CloseWithTween(panel);

    private void Play() => PromotionManager.TryPlayPormotionApp(PromotionApp);
}
