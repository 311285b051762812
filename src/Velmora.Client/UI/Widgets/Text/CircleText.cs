namespace Velmora.Client.UI;

/// <summary>
/// Bends its label's text along an arc about the label's origin: the first letter at <see cref="srcAngle"/>, the
/// others following clockwise, a share of <see cref="totalDegree"/> for every character, blanks included.
/// </summary>
public sealed class CircleText : Behaviour
{
    private Label? text;
    private (float Radius, float Start, float Total) drawnWith;

    public float radius { get; set; } = 50;

    /// <summary>Degrees anticlockwise from the right; 90 puts the first letter at the left of the circle.</summary>
    public float srcAngle { get; set; } = 90;

    public float totalDegree { get; set; } = 180;

    /// <summary>The place of a letter, given its number among the letters that are not blank.</summary>
    public Matrix3x2 Place(int number, Rect bounds)
    {
        var count = Math.Max(1, text?.CharacterCount ?? 1);
        var degrees = srcAngle - number * (totalDegree / count);
        return Matrix3x2.CreateTranslation(new Vector2(0, radius) - bounds.Center)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
    }

    protected override void OnEnable()
    {
        text = Owner.Get<Label>();
        text?.Placement = Place;
        text?.InvalidateMesh();
    }

    protected override void OnDisable()
    {
        text?.Placement = null;
        text?.InvalidateMesh();
    }

    protected override void OnLateUpdate()
    {
        var wanted = (radius, srcAngle, totalDegree);
        if (wanted == drawnWith)
            return;
        drawnWith = wanted;
        text?.InvalidateMesh();
    }
}
