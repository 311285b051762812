namespace Velmora.Client.App.Localization;

/// <summary>
/// Marks an object whose words follow the language: it shows its key's text when it starts, and again whenever it
/// is enabled after the language has changed.
/// </summary>
public abstract class AbstractLocalize : Behaviour
{
    /// <summary>The key to show, with or without "&amp;key.".</summary>
    public string? Term { get; set; }

    public string? Key
    {
        get => Term;
        set => Term = value;
    }

    /// <summary>The language last shown; empty until something is.</summary>
    public string CurrLocalize { get; protected set; } = "";

    public bool NeedChangeLocalize => CurrLocalize != LocalizationManager.Instance.current_locale;

    public abstract void Localize();

    public void SetTerm(string? term)
    {
        Term = term;
        Localize();
    }

    public string? GetTerm() => Term;

    protected override void OnEnable()
    {
        if (NeedChangeLocalize)
            Localize();
    }

    protected override void OnStart() => Localize();
}
