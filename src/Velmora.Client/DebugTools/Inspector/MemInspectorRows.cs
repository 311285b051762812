namespace Velmora.Client.DebugTools;

/// <summary>The rows that the inspector panels show, in order.</summary>
internal static class MemInspectorRows
{
    public const string WindowManager = "UIManager";

    public static void Draw(Inspector inspector, ref string inputType, string? lastRow)
    {
        inspector.Inspect("Inspector Options", "options", inspector.options);
        inputType = GUITools.TextField("Input Type", inputType) ?? "";
        inspector.Inspect(inputType, inputType, FindType(inputType));
        inspector.Inspect("RoomManager", "RoomManager", GlobalSystem<RoomManager>.Instance);
        // The engine keeps no settings of quality of its own: the game's quality service holds them.
        inspector.Inspect("QualitySettings", "QualitySettings", typeof(QualitySubSystem));
        if (lastRow == WindowManager)
            inspector.Inspect(WindowManager, WindowManager, Manager<UIManager>.HasInstance ? UIManager.Instance : null);
    }

    /// <summary>The loaded type of that full name; none when no loaded assembly has one. Nothing is loaded for it.</summary>
    public static Type? FindType(string fullName)
    {
        if (string.IsNullOrWhiteSpace(fullName))
            return null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            try
            {
                if (assembly.GetType(fullName, throwOnError: false) is { } found)
                    return found;
            }
            catch (ArgumentException) { }
        }
        return null;
    }
}
