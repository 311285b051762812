namespace Velmora.Client.DebugTools;

/// <summary>A 32-bit whole number field that holds seconds since 1970-01-01 UTC.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UnixTimestampAttribute : Attribute, IMark;
