namespace Velmora.Client.UI;

/// <summary>
/// A progress bar drawn as an arc between two angles, in degrees anticlockwise from the right: the image fills
/// radially from the first angle towards the second, either way round. Each bar fills its own image, which with its
/// label the view of the bar's template gives.
/// </summary>
public sealed class UIProgressShaderImp(SceneObject go, Image? arc, Label? text) : UIProgress(go, arc?.Owner, text)
{
    private const float FullTurn = 360;

    private readonly Image? _arc = arc;
    private float _minAngle;
    private float _maxAngle = FullTurn;

    public void SetRange(float minAngle, float maxAngle)
    {
        (_minAngle, _maxAngle) = (minAngle, maxAngle);
        _UpdateView();
    }

    protected override void _UpdateView()
    {
        base._UpdateView();
        if (_arc == null)
            return;
        var angle = _minAngle + (GetMax() > 0 ? (float)(GetCurrent() / GetMax()) : 0) * (_maxAngle - _minAngle);
        _arc.Fill = _minAngle < _maxAngle ? FillMode.Anticlockwise : FillMode.Clockwise;
        _arc.FillStart = _minAngle;
        _arc.FillAmount = MathF.Abs(angle - _minAngle) / FullTurn;
    }
}
