namespace Home.Core;

/// <summary>One setting of a variant: whether it overrides the template's, and the value it sets.</summary>
public sealed class VariantMember<T>
{
    public bool use;
    public T? value;
}
