using Velmora.Client.UI;
using VelmSDK.Config;
using View = Velmora.Client.Views.UIDebugPanelView;

namespace Velmora;

/// <summary>
/// The command panel of a debug build: a button for each group of the debug command table, sorted, and for the
/// chosen group a button for each of its rows, in table order, with two fields for the numbers a row takes. What
/// the commands did is written to the panel's console, which only grows while the window lives.
/// </summary>
public sealed class UIDebugPanelController : UIWindow
{
    public const string AssetPath = "Common/UIDebugPanel";

    private const string Title = "Commands";

    private readonly Dictionary<string, List<TableGlobal_Debug>> _cmds = [];
    private readonly List<string> _types = [];
    private readonly List<DebugButton> _level1Buttons = [];
    private readonly List<DebugButton> _level2Buttons = [];
    private readonly DebugCommandLog log = new();

    private SceneObject? _goTemplLevel1;
    private SceneObject? _goTemplLevel2;
    private SceneObject? _goLevel2;
    private Label? _txtConsole;
    private InputField? _inputParam1;
    private InputField? _inputParam2;

    /// <summary>Opens the panel over the screen.</summary>
    public static UIDebugPanelController? Open() =>
        UIManager.Instance.OpenCookingWindow<UIDebugPanelController>(AssetPath, UIWindowLayer.Tips);

    /// <summary>The group buttons, in their sorted order.</summary>
    public IReadOnlyList<DebugButton> Groups => _level1Buttons;

    /// <summary>The command buttons of the chosen group.</summary>
    public IReadOnlyList<DebugButton> Commands => _level2Buttons;

    protected override Button? OwnCloseButton => View.ButtonClose.Node.In(Owner)?.Get<Button>();

    protected override void PrivateAwake()
    {
        _goTemplLevel1 = View.Scroll_View1_Viewport_Content_Button.Node.In(Owner);
        _goTemplLevel2 = View.Scroll_View2_Viewport_Content_Button.Node.In(Owner);
        _goLevel2 = View.Scroll_View2.Node.In(Owner);
        _inputParam1 = View.InputField1.In(Owner);
        _inputParam2 = View.InputField2.In(Owner);
        _txtConsole = View.Console_Text.In(Owner);
        _txtConsole?.Text = "";
        Hint(_inputParam1, "Parameter 1");
        Hint(_inputParam2, "Parameter 2");
        BindEvent(View.ButtonClose.Path, () => CloseWindowWithinUIMgr());
        View.Title.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true)?.Text = Title;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Build(TableManager.Instance.GetTable<TableGlobal_Debug>());
        if (View.Board.Node.In(Owner) is { } board)
            CommonUtils.TweenOpen(board);
    }

    /// <summary>Lays out the groups of the rows; the buttons made before are used again.</summary>
    public void Build(IReadOnlyList<TableGlobal_Debug> rows)
    {
        _cmds.Clear();
        _types.Clear();
        foreach (var row in rows)
        {
            var type = row.TypeText ?? "";
            if (!_cmds.TryGetValue(type, out var list))
            {
                _cmds[type] = list = [];
                _types.Add(type);
            }
            list.Add(row);
        }
        _types.Sort(StringComparer.Ordinal);
        Fill(
            _level1Buttons,
            _goTemplLevel1,
            _types.Count,
            (button, i) =>
            {
                var type = _types[i];
                button.SetText(type);
                button.SetOnButtonClick(() => ShowGroup(type));
            }
        );
        _goLevel2?.SetActive(false);
    }

    /// <summary>Shows the commands of a group.</summary>
    public void ShowGroup(string type)
    {
        UIShell.Play(ClickSound);
        var rows = _cmds.GetValueOrDefault(type) ?? [];
        Fill(
            _level2Buttons,
            _goTemplLevel2,
            rows.Count,
            (button, i) =>
            {
                var row = rows[i];
                button.SetText(row.ButtonText ?? "");
                button.SetOnButtonClick(() => RunRow(row));
            }
        );
        _goLevel2?.SetActive(true);
    }

    private void RunRow(TableGlobal_Debug row)
    {
        UIShell.Play(ClickSound);
        log.Run(row, _inputParam1?.Text ?? "", _inputParam2?.Text ?? "");
        _txtConsole?.Text = log.Text;
    }

    private static void Hint(InputField? field, string text) =>
        field?.Placeholder?.GetInChildren<Label>(includeInactive: true)?.Text = text;

    /// <summary>Keeps as many buttons as asked for, made from the template as needed, and sets each up.</summary>
    private static void Fill(
        List<DebugButton> buttons,
        SceneObject? template,
        int count,
        Action<DebugButton, int> setUp
    )
    {
        if (template?.Parent is not { } parent)
            return;
        for (var i = 0; i < count; i++)
        {
            if (i == buttons.Count)
            {
                var copy = template.Clone(parent);
                copy.SetActive(true);
                buttons.Add(new DebugButton(copy));
            }
            setUp(buttons[i], i);
        }
        for (var i = buttons.Count - 1; i >= count; i--)
        {
            buttons[i].Owner.DestroyNow();
            buttons.RemoveAt(i);
        }
    }
}
