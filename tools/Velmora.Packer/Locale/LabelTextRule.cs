using Velmora.Engine.Text;

namespace Velmora.Packer;

/// <summary>
/// Words in a template are text keys, so that every language shows its own. A label may still hold what has no
/// letters, such as "5/5" or "×2", or nothing, for code to fill.
/// </summary>
internal sealed class LabelTextRule : ILintRule
{
    public const string KeyPrefix = "&key.";

    public void Check(PackContext context)
    {
        foreach (var label in context.Package.Components<Label>())
        {
            var text = label.Text.Trim();
            if (text.StartsWith(KeyPrefix, StringComparison.Ordinal))
                text = text[KeyPrefix.Length..];
            if (text.Any(char.IsLetter))
                context.Names.Require(NameKind.TextKey, text, context.LocationOf(label, nameof(Label.Text)));
        }
    }
}
