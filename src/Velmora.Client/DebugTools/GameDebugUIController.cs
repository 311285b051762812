using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using GameDebugUIView = Velmora.Client.Views.GameDebugUIView;

namespace Velmora;

/// <summary>
/// The level's debug menu: two fields to type a number into and a button for each command of
/// <see cref="GameDebugModel"/>. The list is built anew at every opening; a tap runs the command with the typed
/// texts and closes the menu, unless the command refused what was typed.
/// </summary>
public sealed class GameDebugUIController : UIWindow
{
    public const string AssetPath = "Common/GameDebugUI";
    public const string CellPath = PathManager.CookingPrefabPrefix + "Common/DebugCellUi";

    public SceneObject? mAniNode { get; private set; }

    public SceneObject? Content { get; private set; }

    public InputField? InputText1 { get; private set; }

    public InputField? InputText2 { get; private set; }

    /// <summary>The rows of the current opening, in the model's order.</summary>
    public List<GameDebugUICellController> Cells { get; } = [];

    /// <summary>Opens the menu over the running level.</summary>
    public static GameDebugUIController? Open(LevelCollection level)
    {
        GameDebugModel.Instance.Init(level);
        return UIManager.Instance.OpenCookingWindow(AssetPath) as GameDebugUIController;
    }

    protected override Button? OwnCloseButton => GameDebugUIView.Close.Node.In(Owner)?.Get<Button>();

    protected override void PrivateAwake()
    {
        mAniNode = GameDebugUIView.DebugUi.Node.In(Owner);
        Content = GameDebugUIView.Content.In(Owner);
        InputText1 = GameDebugUIView.InputField1.In(Owner);
        InputText2 = GameDebugUIView.InputField2.In(Owner);
        BindEvent(GameDebugUIView.Close.Node.Path, () => UIManager.Instance.CloseWindow(AssetPath));
        if (GameDebugUIView.Title.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true) is { } title)
            title.Text = "Debug";
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Above the level's guide, whose chef and bubble would otherwise hide the first rows, as the console stands.
        SortingFloor = canvas!.SortingOrder = UIRoot.Instance.AboveLoadingCover + 1;
        canvas.SortingLayer = UIRoot.AboveCoverLayer;
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
        Rebuild();
    }

    protected override void OnCloseWindow(bool destroy = false) { }

    protected override void OnReloadWindow() { }

    /// <summary>Runs the command of a row with the typed texts, then closes unless the command refused them.</summary>
    public void Tap(GameDebugUICellController cell)
    {
        UIShell.Play(ClickSound);
        var first = InputText1?.Text ?? "";
        var second = InputText2?.Text ?? "";
        cell.ItemData.ClickCallBack?.Invoke(first, second);
        if (GameDebugModel.Accepts(cell.Index, first))
            UIManager.Instance.CloseWindow(AssetPath);
    }

    private void Rebuild()
    {
        Cells.Clear();
        if (Content == null)
            return;
        foreach (var child in Content.Children.ToArray())
            child.DestroyNow();
        if (ResourcesManager.Instance.LoadResource<SceneObject>(CellPath) is not { } template)
            return;
        var entries = GameDebugModel.Instance.GetCfg();
        for (var i = 0; i < entries.Count; i++)
        {
            var row = template.Clone(Content);
            row.Name = entries[i].TitleStr;
            row.SetActive(true);
            Cells.Add(new GameDebugUICellController(this, row, entries[i], i));
        }
    }
}
