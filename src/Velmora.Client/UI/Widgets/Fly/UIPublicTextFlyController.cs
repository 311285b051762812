using Velmora.Engine.Animation;
using View = Velmora.Client.Views.UIPublicTextFlyFlyTextView;
using Window = Velmora.Client.Views.UIPublicTextFlyView;

namespace Velmora.Client.UI;

/// <summary>
/// A window of short messages that pop up, rise and fade, at most ten at a time; it closes five seconds after the
/// last. The game's hints call <see cref="Popup"/>, which shows nothing.
/// </summary>
public sealed class UIPublicTextFlyController : UIWindowController
{
    public const string AssetPath = "Common/UIPublicTextFly";

    private const int MostTexts = 10;
    private const float CloseAfterSeconds = 5;

    private SceneObject? _goTemplate;
    private int _curCount;
    private Routine? _coLateClose;

    /// <summary>Does nothing: the hints of the game are not shown.</summary>
    public static void Popup(string message) { }

    /// <summary>Shows the text of a key as one more rising message.</summary>
    public void _OnPopup(string messageKey)
    {
        if (_curCount > MostTexts - 1 || _goTemplate == null)
            return;
        _curCount++;
        var text = new FlyText(GameObjectFactory.Clone(_goTemplate, _goTemplate.Parent));
        text.Show(UIShell.GetText(messageKey));
        _coLateClose?.Stop();
        _coLateClose = StartRoutine(CloseLater());
    }

    protected override void PrivateAwake()
    {
        _goTemplate = Window.Animator.In(Owner);
        _goTemplate?.SetActive(false);
        _curCount = 0;
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(CloseAfterSeconds);
        CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>One shown message: a copy of the template, its text and its animator.</summary>
    private sealed class FlyText(SceneObject clone)
    {
        private readonly Label? _text = View.TxtType.In(clone);
        private readonly Animator? _anim = clone.Get<Animator>();

        public void Show(string text)
        {
            clone.SetActive(true);
            _text?.Text = text;
            _anim?.Play(_anim.Controller?.States[0].Name ?? "", 0);
        }
    }
}
