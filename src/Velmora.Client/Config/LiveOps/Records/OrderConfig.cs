namespace Velmora.Config;

/// <summary>A window of the rules that decide which dialogs may stand together, from the conflict config.</summary>
public sealed class OrderConfig
{
    /// <summary>The window's order; a window without a row counts as -1.</summary>
    public int OrderId { get; set; }

    /// <summary>The window path, as the window manager knows it.</summary>
    public string? DialogName { get; set; }

    /// <summary>Window paths that may stay open beside this window.</summary>
    public List<string>? Friends { get; set; }
}
