/*
 * Shows a static help window and closes it with a clip. PrivateAwake binds the root and the close
 * button to the same Close, which plays the clip and leaves the destroying to its callback.
 */
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.CookingFundHelpView;

namespace Velmora.Client.Events;

/// <summary>How the cooking fund works; a tap anywhere puts it away.</summary>
public sealed class CookingFundHelpController : UIWindowController
{
    public const string AssetPath = UINameConst.CookingFundHelp;
    public const string animHideName = "HelpCommonAnimator_DisAppear";

    private const float SquareScreenScale = 0.75f;

    private SceneObject? _rootNode;

    public static void Open() => UIManager.Instance.OpenHomeWindow(AssetPath);

    protected override void PrivateAwake()
    {
        _rootNode = View.Root.Node.In(Owner);
        BindEvent(View.Root, Close);
        BindEvent(View.Close, Close);
        // Width and height shrink to three quarters on the screens this check picks out; depth
        // stays 1.
        if (CommonUtils.IsLE_16_10())
            Owner.LocalScale = new Vector3(SquareScreenScale, SquareScreenScale, 1);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (_rootNode != null)
            CommonUtils.TweenOpen(_rootNode);
    }

    private void Close()
    {
        if (IsClosing)
            return;
        // Set before the clip starts, so a second tap meanwhile cannot start another close.
        IsClosing = true;
        StartRoutine(
            CommonUtils.PlayAnimation(
                Owner.Get<Animator>(),
                animHideName,
                null,
                () => CloseWindowWithinUIMgr(destroy: true)
            )
        );
    }
}
