namespace Velmora.Engine;

/// <summary>Marks a plain data class that templates and assets may hold. A clone gets its own copy.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Marks a public member that is run-time state or a view of another: templates and clones leave it alone.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;
