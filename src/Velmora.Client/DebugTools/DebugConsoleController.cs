using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using Velmora.Client.UI;
using CommandButtonView = Velmora.Client.Views.CommandButtonView;
using DebugConsoleActionView = Velmora.Client.Views.DebugConsoleActionView;
using DebugConsoleFieldView = Velmora.Client.Views.DebugConsoleFieldView;
using DebugConsoleHeaderView = Velmora.Client.Views.DebugConsoleHeaderView;
using DebugConsoleOptionCellView = Velmora.Client.Views.DebugConsoleOptionCellView;
using DebugConsoleSwitchView = Velmora.Client.Views.DebugConsoleSwitchView;
using DebugConsoleValueView = Velmora.Client.Views.DebugConsoleValueView;
using DebugConsoleView = Velmora.Client.Views.DebugConsoleView;

namespace Velmora;

/// <summary>
/// The debug console's board: the options of <see cref="DebugConsoleOptions"/> by category, as buttons, switches,
/// fields and read-only values, every value read afresh at each opening. A window of the window manager on the top
/// layer, above the loading cover, so that the back key closes it before it reaches what lies beneath.
/// </summary>
public sealed class DebugConsoleController : UIWindow
{
    private const string Title = "Debug";

    /// <summary>What the board calls the category whose text is empty.</summary>
    private const string UntitledCategory = "Switches";

    private static readonly ChildPath List = DebugConsoleView.Content;

    private const string HeaderTemplate = "Common/DebugConsoleHeader";
    private const string GridTemplate = "Common/DebugConsoleGrid";
    private const string ActionTemplate = "Common/DebugConsoleAction";
    private const string ValueTemplate = "Common/DebugConsoleValue";
    private const string SwitchTemplate = "Common/DebugConsoleSwitch";
    private const string FieldTemplate = "Common/DebugConsoleField";

    /// <summary>What the search field says while it is empty.</summary>
    private const string SearchHint = "Search: name or label";

    private readonly List<Row> rows = [];

    protected override Button? OwnCloseButton => DebugConsoleView.Close.Node.In(Owner)?.Get<Button>();

    protected override void PrivateAwake()
    {
        BindEvent(DebugConsoleView.Close.Node.Path, () => CloseWindowWithinUIMgr());
        // The panels that no option opens: the table of commands and the camera's flight.
        BindEvent(DebugConsoleView.Commands, () => OpenInstead(static () => UIDebugPanelController.Open()));
        BindEvent(DebugConsoleView.Camera, () => OpenInstead(static () => UICameraDebugController.Open()));
        Caption(DebugConsoleView.Commands.Child(CommandButtonView.Text), "Commands");
        Caption(DebugConsoleView.Camera.Child(CommandButtonView.Text), "Camera");
        Caption(DebugConsoleView.Title.Node, Title);
        if (DebugConsoleView.Search.In(Owner) is { } search)
        {
            search.Placeholder?.GetInChildren<Label>(includeInactive: true)?.Text = SearchHint;
            search.Changed = text => Build(List.In(Owner), text);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var root = UIRoot.Instance;
        SortingFloor = canvas!.SortingOrder = root.AboveLoadingCover + 1;
        canvas.SortingLayer = UIRoot.AboveCoverLayer;
        // Each opening starts from the whole board.
        DebugConsoleView.Search.In(Owner)?.Text = "";
        Build(List.In(Owner), "");
        if (DebugConsoleView.Panel.Node.In(Owner) is { } board)
            CommonUtils.TweenOpen(board);
    }

    private void Caption(ChildPath caption, string text) =>
        caption.In(Owner)?.GetInChildren<Label>(includeInactive: true)?.Text = text;

    private void OpenInstead(Action open)
    {
        CloseWindowWithinUIMgr();
        open();
    }

    /// <summary>Lays out the options whose name or label holds the searched text, all of them for none.</summary>
    private void Build(SceneObject? content, string search)
    {
        rows.Clear();
        if (content == null)
            return;
        foreach (var child in content.Children.ToArray())
            child.DestroyNow();
        var root = UIRoot.Instance;
        foreach (var (category, all) in DebugConsole.Layout())
        {
            var members = all.Where(member => DebugConsole.Matches(member, search.Trim())).ToList();
            if (members.Count == 0)
                continue;
            if (root.LoadPrefab(HeaderTemplate) is { } header)
                DebugConsoleHeaderView
                    .Text.In(header.Clone(content))
                    ?.Text = category.Length == 0 ? UntitledCategory : category;
            if (root.LoadPrefab(GridTemplate) is not { } gridTemplate)
                continue;
            var grid = gridTemplate.Clone(content);
            foreach (var member in members)
            {
                if (Row.Make(this, grid, member) is { } row)
                    rows.Add(row);
            }
        }
    }

    /// <summary>After an option ran: every shown value is read again, since one option may change another's.</summary>
    private void Refresh()
    {
        foreach (var row in rows)
            row.Read();
    }

    /// <summary>One option on the board, and how it shows and takes its value.</summary>
    private sealed class Row
    {
        private readonly PropertyInfo? property;
        private Label? value;
        private Toggle? toggle;
        private InputField? input;
        private object? current;

        private const string NotYet = "-";

        /// <summary>As many characters as a value's place holds at the smallest size; a tap shows the rest.</summary>
        private const int ShownCharacters = 12;

        private const string Cut = "…";

        private string full = "";

        private Row(PropertyInfo? property) => this.property = property;

        private static DebugConsoleOptions Options => DebugConsoleOptions.Current;

        public static Row? Make(DebugConsoleController console, SceneObject grid, MemberInfo member)
        {
            var label = member.GetCustomAttribute<DisplayNameAttribute>()!.DisplayName;
            var root = UIRoot.Instance;
            if (member is MethodInfo method)
            {
                if (root.LoadPrefab(ActionTemplate) is not { } template)
                    return null;
                var cell = template.Clone(grid);
                cell.Name = method.Name;
                DebugConsoleActionView.Label.In(cell)?.Text = label;
                cell.Get<Button>()?.Clicked += () =>
                {
                    UIShell.Play(ClickSound);
                    Log.Guard(static method => method.Invoke(Options, null), method);
                    if (console.IsAlive())
                        console.Refresh();
                };
                return null;
            }
            var property = (PropertyInfo)member;
            var editable = property.SetMethod?.IsPublic == true;
            var kind =
                !editable ? ValueTemplate
                : property.PropertyType == typeof(bool) ? SwitchTemplate
                : FieldTemplate;
            if (root.LoadPrefab(kind) is not { } rowTemplate)
                return null;
            var node = rowTemplate.Clone(grid);
            node.Name = property.Name;
            DebugConsoleOptionCellView.Text.In(node)?.Text = label;
            var row = new Row(property)
            {
                value = kind == ValueTemplate ? DebugConsoleValueView.Value.In(node) : null,
                toggle = kind == SwitchTemplate ? DebugConsoleSwitchView.Switch.In(node) : null,
                input = kind == FieldTemplate ? DebugConsoleFieldView.Input.In(node) : null,
            };
            row.Read();
            if (!editable)
                node.Get<Button>()?.Clicked += () =>
                {
                    // The panel opens beneath the board, which steps aside for it.
                    DebugConsole.Hide();
                    DebugTmpPanelController.Open(label + "\n" + row.full);
                };
            row.toggle?.Changed = on =>
            {
                Log.Guard(static set => set.row.property!.SetValue(Options, set.on), (row, on));
                console.Refresh();
            };
            row.input?.EditEnded = text =>
            {
                row.Write(text);
                console.Refresh();
            };
            return row;
        }

        /// <summary>
        /// Shows the option's current value, except in a field that is being typed into. A value whose part of the
        /// game has not started yet, as on the title screen before the save is read, shows as a dash.
        /// </summary>
        public void Read()
        {
            if (property == null)
                return;
            string text;
            try
            {
                current = property.GetValue(Options);
                text = Convert.ToString(current, CultureInfo.InvariantCulture) ?? "";
            }
            catch (TargetInvocationException)
            {
                (current, text) = (null, NotYet);
            }
            full = text;
            value?.Text = text.Length > ShownCharacters ? text[..(ShownCharacters - 1)] + Cut : text;
            toggle?.SetWithoutNotice(current is true);
            if (input is { IsFocused: false })
                input.Text = text;
        }

        /// <summary>Takes a typed value; a number option ignores what is not a whole number.</summary>
        private void Write(string text)
        {
            if (property == null)
                return;
            if (property.PropertyType == typeof(int))
            {
                if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                    Log.Guard(static set => set.property.SetValue(Options, set.number), (property, number));
            }
            else if (property.PropertyType == typeof(string))
                Log.Guard(static set => set.property.SetValue(Options, set.text), (property, text));
        }
    }
}
