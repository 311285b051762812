using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// The debug console of a debug build: a round button at the left edge of every screen that opens a board of the
/// options of <see cref="DebugConsoleOptions"/>, by category, as buttons, switches, fields and read-only values. It
/// stands above every window and the loading cover, apart from the window manager, so that no change of screen takes
/// it away. A release build registers none.
/// </summary>
public sealed class DebugConsole : GlobalSystem<DebugConsole>, IUpdatable
{
    public const string EntryPath = "Common/DebugConsoleEntry";
    public const string PanelPath = "Common/DebugConsole";

    private const string Title = "调试";

    private static readonly ChildPath Board = new("Panel");
    private static readonly ChildPath Close = new("Panel/Close");
    private static readonly ChildPath List = new("Panel/Scroll View/Viewport/Content");

    private readonly List<Row> rows = [];
    private SceneObject? overlay;
    private SceneObject? panel;

    /// <summary>Whether the board is open.</summary>
    public bool IsShown => panel.IsAlive() && panel.ActiveSelf;

    /// <summary>Closes the board, so that what an option did can be seen; nothing in a release build.</summary>
    public static void Hide() => Instance?.HidePanel();

    /// <summary>The options as the board shows them: by category in order of appearance, then by sort priority.</summary>
    public static IReadOnlyList<(string Category, IReadOnlyList<MemberInfo> Members)> Layout()
    {
        var members = typeof(DebugConsoleOptions)
            .GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(IsOption)
            .OrderBy(DeclarationOrder)
            .ToList();
        return members
            .GroupBy(member => member.GetCustomAttribute<CategoryAttribute>()!.Category)
            .Select(group =>
                (
                    group.Key,
                    (IReadOnlyList<MemberInfo>)
                        group.OrderBy(member => member.GetCustomAttribute<SortAttribute>()?.Priority ?? 0).ToList()
                )
            )
            .ToList();
    }

    public void Update(float deltaTime)
    {
        if (overlay.IsAlive() || !Manager<UIRoot>.HasInstance)
            return;
        var root = UIRoot.Instance;
        overlay = new SceneObject("DebugConsole", root.mRootCanvas.Owner) { Layer = Layers.UI };
        overlay.Stretch();
        overlay.Add(new Canvas { OverrideSorting = true, SortingOrder = root.AboveLoadingCover + 1 });
        if (root.LoadPrefab(EntryPath) is not { } template)
            return;
        var entry = template.Clone(overlay);
        entry.Name = "DebugConsoleEntry";
        entry.Get<Button>()?.Clicked += Toggle;
    }

    /// <summary>Opens the board, with every value read afresh, or closes it.</summary>
    public void Toggle()
    {
        UIShell.Play(UIWindow.ClickSound);
        if (IsShown)
            HidePanel();
        else
            ShowPanel();
    }

    public void ShowPanel()
    {
        if (!overlay.IsAlive())
            return;
        if (!panel.IsAlive())
        {
            if (UIRoot.Instance.LoadPrefab(PanelPath) is not { } template)
                return;
            panel = template.Clone(overlay);
            panel.Name = "DebugConsolePanel";
            Close.In(panel)?.Get<Button>()?.Clicked += Toggle;
            Board.In(panel)?.Find("Title")?.GetInChildren<Label>(includeInactive: true)?.Text = Title;
        }
        panel.SetActive(true);
        // The button stays in front of the board, so that it also closes it.
        overlay.Find("DebugConsoleEntry")?.SetAsLastSibling();
        Build(List.In(panel));
        if (Board.In(panel) is { } board)
            CommonUtils.TweenOpen(board);
    }

    public void HidePanel()
    {
        if (panel.IsAlive())
            panel.SetActive(false);
    }

    /// <summary>Where a member stands in its class: a property counts where its getter does, among the methods.</summary>
    private static int DeclarationOrder(MemberInfo member) =>
        member is PropertyInfo property ? property.GetMethod!.MetadataToken : member.MetadataToken;

    private static bool IsOption(MemberInfo member) =>
        member.GetCustomAttribute<CategoryAttribute>() != null
        && member.GetCustomAttribute<DisplayNameAttribute>() != null
        && member switch
        {
            PropertyInfo property => property.GetMethod?.IsPublic == true,
            MethodInfo method => !method.IsSpecialName && method.GetParameters().Length == 0,
            _ => false,
        };

    private void Build(SceneObject? content)
    {
        rows.Clear();
        if (content == null)
            return;
        foreach (var child in content.Children.ToArray())
            child.DestroyNow();
        var root = UIRoot.Instance;
        foreach (var (category, members) in Layout())
        {
            if (root.LoadPrefab("Common/DebugConsoleHeader") is { } header)
            {
                var heading = header.Clone(content);
                heading.Find("Text")?.Get<Label>()?.Text = category.Length == 0 ? "调试开关" : category;
            }
            if (root.LoadPrefab("Common/DebugConsoleGrid") is not { } gridTemplate)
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

        private Row(PropertyInfo? property) => this.property = property;

        private static DebugConsoleOptions Options => DebugConsoleOptions.Current;

        public static Row? Make(DebugConsole console, SceneObject grid, MemberInfo member)
        {
            var label = member.GetCustomAttribute<DisplayNameAttribute>()!.DisplayName;
            var root = UIRoot.Instance;
            if (member is MethodInfo method)
            {
                if (root.LoadPrefab("Common/DebugConsoleAction") is not { } template)
                    return null;
                var cell = template.Clone(grid);
                cell.Name = method.Name;
                cell.Find("Label")?.Get<Label>()?.Text = label;
                cell.Get<Button>()?.Clicked += () =>
                {
                    UIShell.Play(UIWindow.ClickSound);
                    Log.Guard(static method => method.Invoke(Options, null), method);
                    console.Refresh();
                };
                return null;
            }
            var property = (PropertyInfo)member;
            var editable = property.SetMethod?.IsPublic == true;
            var kind =
                !editable ? "Common/DebugConsoleValue"
                : property.PropertyType == typeof(bool) ? "Common/DebugConsoleSwitch"
                : "Common/DebugConsoleField";
            if (root.LoadPrefab(kind) is not { } rowTemplate)
                return null;
            var node = rowTemplate.Clone(grid);
            node.Name = property.Name;
            node.Find("Text")?.Get<Label>()?.Text = label;
            var row = new Row(property)
            {
                value = node.Find("Value")?.Get<Label>(),
                toggle = node.Find("Switch")?.Get<Toggle>(),
                input = node.Find("Input")?.Get<InputField>(),
            };
            row.Read();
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

        /// <summary>Shows the option's current value, except in a field that is being typed into.</summary>
        public void Read()
        {
            if (property == null)
                return;
            var current = property.GetValue(Options);
            var text = Convert.ToString(current, CultureInfo.InvariantCulture) ?? "";
            value?.Text = text;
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
