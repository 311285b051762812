using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using VelmSDK.Config;

namespace Velmora;

/// <summary>
/// A train at one end of a chapter, which leaves for the chapter beside it once it is tapped and may go: bound to
/// its chapter and what leaving does, it pulls out while the map takes no taps, and only once.
/// </summary>
public abstract class WorldTrain : Behaviour
{
    private const float DepartureSeconds = 3.2f;

    private Animator? animator;

    public TableChapter? tableChapter { get; private set; }

    public Action? NextAction { get; private set; }

    public bool isClicked { get; private set; }

    /// <summary>The train's template under the map, with its controller.</summary>
    protected static TTrain? Create<TTrain>(string path, SceneObject parent)
        where TTrain : WorldTrain, new() =>
        ResourcesManager.Instance.LoadResource<SceneObject>(path)?.Clone(parent).GetOrAdd<TTrain>();

    /// <summary>The train's chapter, and what its departure leads to.</summary>
    public void Bind(TableChapter chapter, Action leave)
    {
        (tableChapter, NextAction) = (chapter, leave);
        UIWindow.LocalizeTexts(Owner);
        animator = Owner.Get<Animator>();
        if (Owner.GetInChildren<Button>() is { } button)
            button.Clicked = PlaneClicked;
    }

    public abstract void PlaneClicked();

    /// <summary>Leaves once: a second tap while the train pulls out does nothing.</summary>
    protected void Leave()
    {
        if (isClicked)
            return;
        isClicked = true;
        Depart(this, animator, NextAction);
    }

    /// <summary>The train pulls out while the map takes no taps, and the action runs once it has gone.</summary>
    internal static void Depart(Behaviour train, Animator? animator, Action? then)
    {
        UIMainGroupController.AnimHide(false);
        animator?.SetBool("Disappear", true);
        // The action closes the window, which keeps its mask for the next time it opens: the mask is lowered on
        // the window that raised it.
        var window = WorldMapController.Current;
        window?.PauseInteractive();
        train.CallLater(
            () =>
            {
                then?.Invoke();
                window?.ResumeInteractive();
            },
            DepartureSeconds
        );
    }
}
