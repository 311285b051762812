using System.Numerics;
using Velmora.Client.Core;
using Velmora.Client.UI;
using View = Velmora.Client.Views.UICameraDebugView;

namespace Velmora;

/// <summary>
/// The camera panel of a debug build: held buttons fly the main camera in its own space, a unit a second along its
/// axes or a hundred degrees a second about its vertical one; Exit puts it back as it was found and closes the panel.
/// </summary>
public sealed class UICameraDebugController : UIWindow
{
    public const string AssetPath = UINameConst.UICameraDebug;

    private const float UnitsPerSecond = 1;
    private const float DegreesPerSecond = 100;

    private bool savedActive;
    private bool savedEnabled;
    private Vector3 savedPosition;
    private Quaternion savedRotation;

    /// <summary>Opens the panel over the screen.</summary>
    public static UICameraDebugController? Open() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as UICameraDebugController;

    private static Camera? Main => CameraManager.MainCamera;

    /// <summary>The back key leaves as Exit does.</summary>
    protected override Button? OwnCloseButton => View.ButtonExit.In(Owner);

    protected override void PrivateAwake()
    {
        if (Main is { } camera)
        {
            (savedActive, savedEnabled) = (camera.Owner.ActiveSelf, camera.Enabled);
            (savedPosition, savedRotation) = (camera.Owner.LocalPosition, camera.Owner.LocalRotation);
            camera.Owner.SetActive(true);
            camera.Enabled = true;
        }
        Hold(View.ButtonLeft, () => Move(-Vector3.UnitX));
        Hold(View.ButtonRight, () => Move(Vector3.UnitX));
        Hold(View.ButtonDown, () => Move(-Vector3.UnitY));
        Hold(View.ButtonUp, () => Move(Vector3.UnitY));
        Hold(View.ButtonBack, () => Move(-Vector3.UnitZ));
        Hold(View.ButtonForward, () => Move(Vector3.UnitZ));
        Hold(View.ButtonRotateLeft, () => Turn(-1));
        Hold(View.ButtonRotateRight, () => Turn(1));
        BindEvent(View.ButtonExit, Exit);
    }

    /// <summary>Puts the camera back as the panel found it, then closes the panel.</summary>
    public void Exit()
    {
        if (Main is { } camera)
        {
            camera.Owner.LocalPosition = savedPosition;
            camera.Owner.LocalRotation = savedRotation;
            camera.Owner.SetActive(savedActive);
            camera.Enabled = savedEnabled;
        }
        CloseWindowWithinUIMgr();
    }

    /// <summary>Moves the camera along an axis of its own for one frame.</summary>
    public static void Move(Vector3 axis)
    {
        if (Main is not { } camera)
            return;
        var step = Vector3.Transform(axis * UnitsPerSecond * Time.Delta, camera.Owner.LocalRotation);
        camera.Owner.LocalPosition += step;
    }

    /// <summary>Turns the camera about its own vertical axis for one frame, left for -1 and right for 1.</summary>
    public static void Turn(float direction)
    {
        if (Main is not { } camera)
            return;
        var angle = direction * DegreesPerSecond * Time.Delta * MathF.PI / 180;
        camera.Owner.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
    }

    private void Hold(ChildPath<Button> child, Action action) =>
        child.Node.In(Owner)?.GetOrAdd<ButtonLongPress>().onPress = action;
}
