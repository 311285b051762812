using System.Globalization;
using Home.Core;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>
/// The copy of one item's art template under its node: where its anchor lies on screen, its animation states and
/// its hit shapes.
/// </summary>
public sealed class RoomItemGraphic
{
    public const string EffectFolder = "RoomRes/Prefabs/effect";
    public const string AnimationFolder = "RoomRes/Animations";
    public const string EffectParent = "01";
    public const string LastPart = "last";
    public const string KeepColourMark = "nochangecolor";
    public const string ExpFlightTemplate = "Efx_Currency_exp";
    public const string ExpFlightSound = "sfx_room_exp_fly";
    private const string PartPathFormat = "0{0}/0{0}";

    private const float ExpFlightDelay = 0.8f;
    private const float ExpFlightSeconds = 0.7f;
    private const float ExpFlightPollSeconds = 0.1f;

    private readonly RoomItem _item;
    private string? mItemResPath;
    private bool _prefabLoaded;
    private SceneObject? transform;
    private List<SpriteRenderer> _spriteRenderers = [];
    private List<PolygonShape> _colliders = [];
    private Animator? _animator;
    private readonly Vector2 _offset;
    private Vector3 _screenPos;

    public RoomItemGraphic(RoomItem item, Vector2 offset)
    {
        (_item, _offset) = (item, offset);
        SetItemSprite(offset);
    }

    public bool IsReady => _prefabLoaded;

    /// <summary>The anchor the graphic was made with.</summary>
    public Vector2 Offset => _offset;

    public Vector3 ScreenPos => _screenPos;
    public Vector3 WorldPosition { get; private set; }

    /// <summary>The copy of the template, while there is one.</summary>
    public SceneObject? Instance => transform;

    /// <summary>The template of an item: the art folder of its room's bundle resource, then the item's id.</summary>
    public static string ItemPath(RoomItem item) =>
        string.Format(CultureInfo.InvariantCulture, RoomGraphic.PrefabFolderFormat, item.room.ABResId) + "/" + item.Id;

    /// <summary>A design point on the screen, at the scale that lets the design area fill it.</summary>
    public static Vector3 ConvertOffsetToScreenPos(Camera camera, Vector2 offset)
    {
        var scale = MathF.Max(Screen.Width / Room.DesignWidth, Screen.Height / Room.DesignHeight);
        var center = Room.CenterPosition;
        // Every camera of the engine is orthographic, so the depth is 0.
        _ = camera;
        return new Vector3(
            (offset.X - center.X) * scale + Screen.Width * 0.5f,
            (offset.Y - center.Y) * scale + Screen.Height * 0.5f,
            0
        );
    }

    /// <summary>Makes the copy the first time, and shows it at the anchor every time.</summary>
    public void SetItemSprite(Vector2 offset)
    {
        if (transform == null)
        {
            if (!Build())
                return;
            ReplaceHomeShader.SetShader(transform);
        }
        setSpriteRenderer(offset);
    }

    public void OnTap() => PlayAnimation(Room.ANI_TAP, enable: true);

    public void OnSelected() => PlayAnimation(Room.ANI_CHOICE, enable: true);

    public void OnChangeDifferentItem() => PlayAnimation(Room.ANI_FIRST_CONFIRM, enable: true);

    public void OnConfirm() => PlayAnimation(Room.ANI_CONFIRM, enable: false);

    public void OnDeSelect() =>
        PlayAnimation(_item.ItemStatus == RoomItem.Status.Pending ? Room.ANI_TRANSPORT : Room.ANI_NORMAL, enable: true);

    public float GetChangeDifferentItemLength() =>
        AnimatorUtils.GetClipInfo(_animator, Room.ANI_FIRST_CONFIRM)?.Length ?? 0;

    /// <summary>Whether a screen point falls on one of the item's hit shapes.</summary>
    public bool TouchTest(Vector2 screenPoint)
    {
        if (_item.room.Camera is not { } camera)
            return false;
        var world = camera.ScreenToWorld(screenPoint);
        foreach (var shape in _colliders)
        {
            if (shape.Contains(world))
                return true;
        }
        return false;
    }

    /// <summary>The sprites of the numbered parts, in order, for the next item's "last" parts.</summary>
    public List<Sprite> GetSprites()
    {
        var sprites = new List<Sprite>();
        if (transform == null)
            return sprites;
        for (var i = 1; i <= transform.ChildCount; i++)
        {
            var path = string.Format(CultureInfo.InvariantCulture, PartPathFormat, i);
            if (transform.Find<SpriteRenderer>(path) is { Sprite: { } sprite })
                sprites.Add(sprite);
        }
        return sprites;
    }

    /// <summary>Shows the given sprites on the "last" parts, part k taking sprite k.</summary>
    public void SetLastRender(List<Sprite> sprites)
    {
        if (transform == null)
            return;
        for (var k = 0; k < transform.ChildCount && k < sprites.Count; k++)
        {
            if (transform.GetChild(k).Find<SpriteRenderer>(LastPart) is { } last)
                last.Sprite = sprites[k];
        }
    }

    /// <summary>Hides the copy and lets the template go.</summary>
    public void Clear()
    {
        transform?.SetActive(false);
        mItemResPath = null;
    }

    /// <summary>Lets the template go; the copy goes with the room's root.</summary>
    public void Dispose() => mItemResPath = null;

    /// <summary>Flies the item's exp to the decoration exp bar, when that bar is open; done at once otherwise.</summary>
    public Task PlayFlyExpAnimation()
    {
        if (
            UIDecorationExpBarController.GetInstance() is not { IconPoint: { } target, FlyParent: { } parent }
            || ResourcesManager.Instance.LoadResource<SceneObject>(
                Velmora.Client.Download.PathManager.HomePrefabs(ExpFlyTemplate)
            )
                is not { } shared
        )
            return Task.CompletedTask;
        // The coins' flights share the template, so the exp's picture goes on a copy of its own.
        var template = shared.Clone(parent);
        template.SetActive(false);
        Velmora
            .Client.Views.HomeEfxCurrencyExpView.Image.In(template)
            ?.Sprite = ResourcesManager.Instance.GetSpriteVariant(RankBoosts.IconAtlas, ExpFlySprite);
        return FlyAndRelease(template, target, parent);
    }

    /// <summary>
    /// Flies the item's exp to a holiday room's exp bar with the room's own flight; done at once, with the HUD's
    /// buttons free again, when the room names none or the bar is missing.
    /// </summary>
    public Task PlayFlyExpXMaxAnimation(string? flyExpRes)
    {
        if (
            string.IsNullOrEmpty(flyExpRes)
            || ResourcesManager.Instance.LoadResource<SceneObject>(
                Velmora.Client.Download.PathManager.HomePrefabs(flyExpRes)
            )
                is not { } shared
            || Velmora.Client.Events.RoomExpBarController.Instance?.GetRoot() is not { } target
        )
        {
            Velmora.Client.Home.UIMainGroupController.ButtonClickEnable = true;
            return Task.CompletedTask;
        }
        var template = shared.Clone(target);
        template.SetActive(false);
        return FlyAndRelease(template, target, target);
    }

    private async Task FlyAndRelease(SceneObject template, SceneObject target, SceneObject parent)
    {
        try
        {
            await PlayFlyExpAnimation(template, target, parent);
        }
        finally
        {
            GameObjectFactory.Destroy(template);
        }
    }

    private const string ExpFlyTemplate = "Efx_Currency_exp";
    private const string ExpFlySprite = "ui_home_decoration_exp_label_bg";

    /// <summary>
    /// Flies three copies of a template from each of the item's parts to the target; done when the last copy of the
    /// last part lands, or at once when a part cannot be put on the windows' canvas.
    /// </summary>
    public async Task PlayFlyExpAnimation(SceneObject flyTemplate, SceneObject target, SceneObject parent)
    {
        var fly = TransformFly.FlyData.defaultOne with { duration = ExpFlightSeconds };
        var done = false;
        TimeScheduler.Schedule(
            ExpFlightDelay,
            () =>
            {
                AudioManager.Instance.PlaySound(ExpFlightSound, 1f);
                if (_spriteRenderers.Count == 0)
                {
                    done = true;
                    return;
                }
                for (var i = 0; i < _spriteRenderers.Count; i++)
                {
                    var part = _spriteRenderers[i].Owner.Parent ?? _spriteRenderers[i].Owner;
                    if (!ToCanvas(part.Position, out var start))
                    {
                        done = true;
                        continue;
                    }
                    var isLast = i == _spriteRenderers.Count - 1;
                    TransformFly.FlyToTargetTransform(
                        start,
                        target,
                        flyTemplate,
                        null,
                        parent,
                        fly,
                        copy => done |= isLast && copy + 1 == fly.objCount,
                        -1
                    );
                }
            }
        );
        while (!done)
            await Wait.Seconds(ExpFlightPollSeconds);
    }

    private static bool ToCanvas(Vector3 world, out Vector3 canvas)
    {
        canvas = default;
        if (CameraManager.MainCamera is not { } main)
            return false;
        var screen = main.WorldToScreen(world);
        canvas = new Vector3(CameraManager.UICamera.ScreenToWorld(screen), 0);
        return true;
    }

    /// <summary>The first showing: copies the template, attaches the effects and the animator.</summary>
    private bool Build()
    {
        mItemResPath = ItemPath(_item);
        if (ResourcesManager.Instance.LoadResource<SceneObject>(mItemResPath, forceBundle: true) is not { } template)
            return false;
        var node = _item.Node.NodeObject;
        var instance = template.Clone(node);
        instance.Name = template.Name;
        _prefabLoaded = true;
        _spriteRenderers = instance.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        _colliders = instance.GetAllInChildren<PolygonShape>(includeInactive: true);
        if (AnimItemEffect.GetNode(instance, EffectParent) is { } anchor)
            AttachEffects(anchor);
        if (!string.IsNullOrEmpty(_item.Controller))
        {
            var animator = instance.GetOrAdd<Animator>();
            animator.Controller = ResourcesManager.Instance.LoadResource<AnimatorController>(
                AnimationFolder + "/" + _item.Controller
            );
        }
        _animator = instance.Get<Animator>();
        (instance.LocalPosition, instance.LocalRotation, instance.LocalScale) = (
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.One
        );
        RoomGraphic.SetLayer(instance, Layers.FromName(RoomGraphic.ItemLayer));
        transform = instance;
        return true;
    }

    private void AttachEffects(SceneObject anchor)
    {
        foreach (var effect in _item.Effects)
        {
            var path = EffectFolder + "/" + effect.prefabName;
            if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } template)
                continue;
            var copy = template.Clone(anchor);
            copy.Name = effect.objectName;
            (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.One
            );
            effect.Cover(copy);
        }
    }

    /// <summary>Shows the copy at the anchor, records where that is, and shows the delivery status.</summary>
    private void setSpriteRenderer(Vector2 offset)
    {
        if (transform == null)
            return;
        transform.SetActive(true);
        if (_item.room.Camera is { } camera)
        {
            _screenPos = ConvertOffsetToScreenPos(camera, offset);
            WorldPosition = new Vector3(camera.ScreenToWorld(_screenPos.XY()), 0);
        }
        if (_item.ItemStatus == RoomItem.Status.Pending)
        {
            PlayAnimation(Room.ANI_TRANSPORT, enable: false);
            return;
        }
        foreach (var sprite in _spriteRenderers)
        {
            if (!sprite.Owner.Name.Contains(KeepColourMark, StringComparison.Ordinal))
                sprite.Color = Color.White;
        }
    }

    private void PlayAnimation(string name, bool enable)
    {
        if (_animator == null)
            return;
        if (enable || !_animator.Enabled)
            _animator.Enabled = true;
        _animator.Play(name, 0);
    }
}
