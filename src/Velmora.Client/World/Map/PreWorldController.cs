using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using VelmSDK.Config;

namespace Velmora;

/// <summary>The train at the left end of a later chapter, which goes back to the chapter before.</summary>
public sealed class PreWorldController : Behaviour
{
    private Animator? animator;

    public TableChapter? tableChapter { get; private set; }

    public Action? NextAction { get; private set; }

    public bool isClicked { get; private set; }

    public static PreWorldController? Create(string path, SceneObject parent) =>
        ResourcesManager.Instance.LoadResource<SceneObject>(path)?.Clone(parent).GetOrAdd<PreWorldController>();

    public void Bind(TableChapter chapter, Action back)
    {
        (tableChapter, NextAction) = (chapter, back);
        UIWindow.LocalizeTexts(Owner);
        animator = Owner.Get<Animator>();
        if (Owner.GetInChildren<Button>() is { } button)
            button.Clicked = PlaneClicked;
    }

    public void PlaneClicked()
    {
        if (tableChapter is not { } chapter)
            return;
        if (GlobalSystem<LevelResVisiter>.Instance?.IsWorldExist(chapter.Pre_id) != true)
        {
            QmRestaurantDownloadController.ShowLackResWorld(chapter.Pre_id);
            return;
        }
        if (isClicked)
            return;
        isClicked = true;
        NextWorldController.Depart(this, animator, NextAction);
    }
}
