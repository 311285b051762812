using Velmora.Client.UI;
using VelmSDK.Asset;
using VelmSDK.Config;
using View = Velmora.Client.Views.UIGuidePortraitView;

namespace Velmora;

/// <summary>
/// The window of a table guide: it darkens the screen but for a hole over the row's first target, points fingers
/// at the targets the row asks for, and shows the cook with the row's line. Taps inside the hole reach the control
/// below, whose press finishes the guide; a row that blocks everything, or has no target, ends on any tap.
/// </summary>
public sealed class UIGuidePortraitController : UIWindowController, IPointerClick
{
    /// <summary>The atlas of the cook's portraits.</summary>
    public const string GuideAtlas = "GuideAtlas";

    private const string ArrowRootName = "TARGET_ARROW_ROOT";
    private const float SkipDelay = 3;
    private const float FingerDistance = 100;
    private const float BobDistance = 25;
    private const float BobSeconds = 0.5f;
    private const float TopMargin = 60;

    private TableGuide? config;
    private TutorialMask? mask;
    private SceneObject? tip;
    private SceneObject? npc;
    private SceneObject? npcBack;
    private Label? npcText;
    private Image? portrait;
    private SceneObject? continueButton;
    private SceneObject? arrow;
    private SceneObject? arrowRoot;
    private Routine? skipRoutine;
    private Tween? lastBob;

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        tip = View.UI_Guide.Node.In(Owner);
        mask = Owner.GetOrAdd<TutorialMask>();
        mask.Targets = GlobalSystem<GuideSubSystem>.Instance;
        npc = View.UIGuideNPC.In(Owner);
        npcBack = View.BgImage.Node.In(Owner);
        npcText = View.BgImage_Text.In(Owner);
        portrait = View.AvatarImage.In(Owner);
        arrow = View.Arrow.Node.In(Owner);
        arrow?.SetActive(false);
        continueButton = BindEvent(View.ButtonContinue, OnSkip);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is not [TableGuide row, ..])
            return;
        config = row;
        if (!string.IsNullOrEmpty(row.npcName) && portrait != null)
            portrait.Sprite = ResourcesManager.Instance.GetSprite(GuideAtlas, row.npcName) ?? portrait.Sprite;
        mask?.SetConfig(row);
        PlaceTargets(row);
        npc?.SetActive(!string.IsNullOrEmpty(row.textGuide));
        if (npcText != null && !string.IsNullOrEmpty(row.textGuide))
            npcText.Text = LocalizationManager.Instance.GetLocalizedString(row.textGuide);
        tip?.SetActive(false);
        UIRoot.Instance.FitUIPos(npcBack, marginTop: TopMargin);
        Room.OutStatus();
        EffectManager.Instance.SortEffectIndex();
        continueButton?.SetActive(false);
        if (row.skip)
            skipRoutine = StartRoutine(ShowContinue());
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        skipRoutine?.Stop();
        skipRoutine = null;
        Room.WaitingStatus();
        lastBob?.Kill();
        lastBob = null;
    }

    /// <summary>
    /// A tap that the hole did not let through. A row whose targets a tap can no longer reach, one gone, hidden,
    /// scrolled out of its list or covered by a window, is put away unfinished, so that the screen is the player's
    /// again and the row's trigger may start it another time.
    /// </summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (config is not { } row)
            return;
        var guides = GlobalSystem<GuideSubSystem>.Instance;
        if (row.blockAll || row.targetTypes is not { Length: > 0 })
            guides?.FinishCurrent();
        else if (!AnyTargetInReach(row))
            guides?.CancelCurrent();
    }

    private static bool AnyTargetInReach(TableGuide row)
    {
        var guides = GlobalSystem<GuideSubSystem>.Instance;
        var types = row.targetTypes ?? [];
        for (var i = 0; i < types.Length; i++)
        {
            var param = row.targetParams is { } parameters && i < parameters.Length ? parameters[i] : "";
            if (
                guides?.GetTarget((GuideTargetType)types[i], param) is { } target
                && target.IsAlive()
                && target.ActiveInHierarchy
                && HitTest.Reaches(target, target.ScreenBounds().Center)
            )
                return true;
        }
        return false;
    }

    private void OnSkip()
    {
        skipRoutine?.Stop();
        skipRoutine = null;
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
    }

    private IEnumerator<Wait> ShowContinue()
    {
        yield return Wait.Seconds(SkipDelay);
        if (Owner.ActiveInHierarchy)
            continueButton?.SetActive(true);
    }

    private void PlaceTargets(TableGuide row)
    {
        arrowRoot = FindObj(ArrowRootName) ?? new SceneObject(ArrowRootName, arrow?.Parent ?? Owner);
        CommonUtils.DestroyAllChildren(arrowRoot);
        arrowRoot.LocalScale = Vector3.One;
        npc?.LocalPosition = Vector3.Zero;
        var guides = GlobalSystem<GuideSubSystem>.Instance;
        var types = row.targetTypes ?? [];
        for (var i = 0; i < types.Length; i++)
        {
            var param = row.targetParams is { } parameters && i < parameters.Length ? parameters[i] : "";
            if (guides?.GetTarget((GuideTargetType)types[i], param) is not { } target)
                continue;
            var centre = Owner.InverseTransformPoint(target.TransformPoint(target.Rect.Center));
            if (i == 0 && npc != null)
            {
                var reach = (mask?.GetRadius() ?? 0) + npc.Size.Y;
                npc.LocalPosition = new Vector3(0, centre.Y < 0 ? centre.Y + reach : centre.Y - reach, 0);
            }
            if (row.handsGuide is { } hands && i < hands.Length && hands[i] == 1 && arrow != null)
                PointAt(target, centre, row.arrowPos);
        }
    }

    /// <summary>A finger beside the target, bobbing towards it and following it as it moves.</summary>
    private void PointAt(SceneObject target, Vector2 centre, int side)
    {
        var finger = arrow!.Clone(arrowRoot);
        finger.LocalScale = Vector3.One;
        finger.SetActive(true);
        (Vector2 Offset, float Turn)? placing = side switch
        {
            0 => (new Vector2(-FingerDistance, 0), 90),
            1 => (new Vector2(FingerDistance, 0), -90),
            2 => (new Vector2(0, FingerDistance), 0),
            3 => (new Vector2(0, -FingerDistance), 180),
            _ => null,
        };
        if (placing is not { } place)
            return;
        var start = centre + place.Offset;
        finger.LocalPosition = new Vector3(start, 0);
        finger.LocalEulerAngles = new Vector3(0, 0, place.Turn);
        var away = Vector2.Normalize(place.Offset) * BobDistance;
        var horizontal = side is 0 or 1;
        lastBob = finger
            .TweenLocalPosition(new Vector3(start + away, 0), BobSeconds)
            .Ease(Ease.OutQuad)
            .Loop(Tween.Forever, LoopMode.Yoyo)
            .OnUpdate(() =>
            {
                if (!target.IsAlive())
                    return;
                var now = Owner.InverseTransformPoint(target.TransformPoint(target.Rect.Center));
                var at = finger.LocalPosition;
                finger.LocalPosition = horizontal ? at with { Y = now.Y } : at with { X = now.X };
            });
    }
}
