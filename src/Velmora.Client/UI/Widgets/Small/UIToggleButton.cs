/*
 * Keeps one on/off state and mirrors it in a knob's place and in two objects shown in turn. The
 * constructor finds the parts by the paths in InitInfo and sets the starting look without a slide
 * or a callback. Later changes, from a click or a caller, go through Toggle.
 */
using Framework.Wrapper;

namespace Velmora.Client.UI;

/// <summary>An on and off switch over a button, with a knob that slides between two marked places.</summary>
[RunTimePaths(nameof(UIToggleButton), "the code that makes one names its children; none does yet")]
public sealed class UIToggleButton : UIGameObjectWrapper
{
    private readonly SceneObject? _goStateOn;
    private readonly SceneObject? _goStateOff;
    private readonly SceneObject? _transAnim;
    private readonly Action<bool>? _onToggle;
    private readonly Vector3 _animOnPos;
    private readonly Vector3 _animOffPos;
    private readonly float _animDuration;
    private readonly Ease _ease;
    private bool _on;

    public UIToggleButton(SceneObject go, InitInfo info)
        : base(go)
    {
        _goStateOn = TryGetItem(info.goStateOnName);
        _goStateOff = TryGetItem(info.goStateOffName);
        _transAnim = Required(info.goAnimName);
        // Read once, as local positions, so the markers need the same parent space as the knob; a
        // missing marker gives zero.
        _animOnPos = Required(info.goPosOn)?.LocalPosition ?? Vector3.Zero;
        _animOffPos = Required(info.goPosOff)?.LocalPosition ?? Vector3.Zero;
        (_onToggle, _animDuration, _ease, _on) = (info.onToggle, info.animDuration, info.easeType, info.isOn);
        // The state is read at click time, so a click asks for the opposite of what is then held.
        BindButton(info.btnName, () => Toggle(!_on));
        _transAnim?.LocalPosition = _on ? _animOnPos : _animOffPos;
        ShowState();
    }

    public bool On => _on;

    public void Toggle(bool state)
    {
        // Asking for the state already held neither calls back nor restarts the slide.
        if (state == _on)
            return;
        _on = state;
        // Runs after the field is set, so a callback that reads On gets the new state.
        _onToggle?.Invoke(state);
        _transAnim?.TweenLocalPosition(state ? _animOnPos : _animOffPos, _animDuration).Ease(_ease);
        ShowState();
    }

    private void ShowState()
    {
        _goStateOn?.SetActive(_on);
        _goStateOff?.SetActive(!_on);
    }

    private SceneObject? Required(string? path)
    {
        // A missing part is logged and returned as null, which the callers allow for.
        var found = GetItem(path);
        if (found == null)
            Log.MissingContent($"\"{path}\" of the switch {GameObject.OrNull()?.Path}");
        return found;
    }

    /// <summary>Where the switch's parts are, below its object, and how it starts.</summary>
    public sealed class InitInfo
    {
        public string? btnName;
        public string? goStateOnName;
        public string? goStateOffName;
        public string? goAnimName;
        public Action<bool>? onToggle;
        public bool isOn;

        /// <summary>The marker whose place the knob takes while off.</summary>
        public string? goPosOff;

        public string? goPosOn;
        public float animDuration = 0.2f;
        public Ease easeType = Ease.InQuad;
    }
}
