namespace Velmora.Packer;

/// <summary>Builds each part with its defaults, so that a mistake shows before anyone uses the part.</summary>
internal sealed class LoosePartRule : ILintRule
{
    public void Check(PackContext context)
    {
        foreach (
            var part in context.Parts.All.Where(part =>
                !part.IsResource && !part.Parameters.Values.Any(value => value.IsNull)
            )
        )
            context.Try(() =>
                new TemplateBuilder(context, isLoosePart: true).Build(context.Parts.Expand(part.Name!, part))
            );
    }
}
