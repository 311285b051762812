using Velmora.Client.Download;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>A small arrow that bounces next to a target on the windows' canvas, pointing at it from one side.</summary>
public sealed class Arrow : Behaviour
{
    public const int LEFT = 1;
    public const int RIGHT = 2;
    public const int UP = 3;
    public const int DOWN = 4;

    public const string TemplatePath = PathManager.CookingPrefabPrefix + "Home/Arrow";

    /// <summary>How far the arrow stands from its target, and how far it bounces, for a scale of 1.</summary>
    public const float Reach = 150;
    public const float Bounce = 38;
    public const float BounceSeconds = 0.5f;

    private SceneObject? _target;
    private SceneObject? _arrow;

    public SceneObject? Target => _target;

    /// <summary>The arrow, made on first use.</summary>
    public SceneObject? ArrowObject => _arrow;

    /// <summary>
    /// Places the arrow by the target on the side that <paramref name="dir"/> names and sets it bouncing away from
    /// it. The scale multiplies the arrow's own, so repeated calls compound; another direction leaves it on the
    /// target, unturned and still.
    /// </summary>
    public void SetTarget(SceneObject target, int dir, float scale = 1)
    {
        if (_arrow == null)
        {
            if (ResourcesManager.Instance.LoadResource<SceneObject>(TemplatePath) is not { } template)
                return;
            _arrow = template.Clone(Owner);
        }
        _target = target;
        _arrow.LocalScale *= scale;
        var at = target.Position;
        _arrow.Position = at;
        var a = Reach * scale;
        var b = Bounce * scale;
        switch (dir)
        {
            case LEFT:
                Point(-90, at with { X = at.X + a }, x: at.X + a + b);
                break;
            case RIGHT:
                Point(90, at with { X = at.X - a }, x: at.X - a - b);
                break;
            case UP:
                Point(180, at with { Y = at.Y - a }, y: at.Y - a - b);
                break;
            case DOWN:
                Point(0, at with { Y = at.Y + a }, y: at.Y + a + b);
                break;
        }
    }

    private void Point(float degrees, Vector3 from, float? x = null, float? y = null)
    {
        var arrow = _arrow!;
        arrow.LocalEulerAngles = new Vector3(0, 0, degrees);
        arrow.Position = from;
        var tween = x is { } toX ? arrow.TweenX(toX, BounceSeconds) : arrow.TweenY(y!.Value, BounceSeconds);
        tween.Ease(Ease.OutQuad).Loop(Tween.Forever, LoopMode.Yoyo);
    }
}
