using System.ComponentModel;
using System.Reflection;
using Velmora.Client.UI;
using View = Velmora.Client.Views.DebugOverlaysView;

namespace Velmora;

/// <summary>
/// The debug console of a debug build: a round button at the left edge of every screen that opens the board of
/// <see cref="DebugConsoleController"/>. The button stands above every window and the loading cover, apart from the
/// window manager, so that no change of screen takes it away. A release build registers none.
/// </summary>
public sealed class DebugConsole : GlobalSystem<DebugConsole>, IUpdatable
{
    public const string EntryPath = "Common/DebugConsoleEntry";
    public const string PanelPath = UINameConst.DebugConsole;
    public const string OverlaysPath = "Common/DebugOverlays";

    private SceneObject? overlay;

    /// <summary>Whether the board is open.</summary>
    public bool IsShown => UIManager.Instance.GetOpenedWindowByPath(PanelPath) != null;

    /// <summary>Closes the board, so that what an option did can be seen; nothing in a release build.</summary>
    public static void Hide() => Instance?.HidePanel();

    /// <summary>
    /// The options as the board shows them: by category in the order the categories are declared, then by sort
    /// priority, then in declaration order.
    /// </summary>
    public static IReadOnlyList<(string Category, IReadOnlyList<MemberInfo> Members)> Layout()
    {
        var categories = typeof(DebugConsoleOptions)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .OrderBy(field => field.MetadataToken)
            .Select(field => (string)field.GetRawConstantValue()!)
            .ToList();
        var members = typeof(DebugConsoleOptions)
            .GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(IsOption)
            .OrderBy(DeclarationOrder)
            .ToList();
        return members
            .GroupBy(member => member.GetCustomAttribute<CategoryAttribute>()!.Category)
            .OrderBy(group => categories.IndexOf(group.Key))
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
        overlay = new SceneObject("DebugConsoleOverlay", root.mRootCanvas.Owner) { Layer = Layers.UI };
        overlay.Stretch();
        // Above the board too, so that the button also closes it.
        overlay.Add(new Canvas { OverrideSorting = true, SortingOrder = root.AboveLoadingCover + 2 });
        if (root.LoadPrefab(OverlaysPath) is { } readouts)
        {
            var shown = readouts.Clone(overlay);
            shown.Name = "DebugOverlays";
            shown
                .Add<ShowFPS>()
                .Bind(View.FpsText.In(shown), View.AndroidIDText.In(shown), View.DeviceIDText.In(shown));
            if (View.NetworkText.In(shown) is { } network)
                shown.Add<ShowNetwork>().Bind(network);
        }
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

    /// <summary>
    /// Opens the board outside the window stack, so that closing a window that an option opened over it does not
    /// bring it back; the back key still closes it first.
    /// </summary>
    public void ShowPanel() => UIManager.Instance.OpenCookingWindow(PanelPath, UIWindowLayer.Max, UIWindowType.Fixed);

    public void HidePanel() => UIManager.Instance.CloseWindow(PanelPath);

    /// <summary>Whether an option's name or label holds a searched text, in any letter case; every option holds none.</summary>
    public static bool Matches(MemberInfo member, string search) =>
        search.Length == 0
        || member.Name.Contains(search, StringComparison.OrdinalIgnoreCase)
        || member
            .GetCustomAttribute<DisplayNameAttribute>()!
            .DisplayName.Contains(search, StringComparison.OrdinalIgnoreCase);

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
}
