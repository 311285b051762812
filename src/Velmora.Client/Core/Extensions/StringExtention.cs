using System.Diagnostics.CodeAnalysis;

namespace Velmora;

/// <summary>The emptiness test, read as an operation of the text.</summary>
public static class StringExtention
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? selfStr) => string.IsNullOrEmpty(selfStr);
}

/// <summary>The plain reference test; a destroyed engine object is not null by it.</summary>
public static class ClassExtention
{
    public static bool IsNull<T>([NotNullWhen(false)] this T? selfObj)
        where T : class => selfObj is null;
}
