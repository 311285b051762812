using System.Globalization;

namespace Velmora.Client.Events;

/// <summary>Reads the kind of an activity as the server writes it: the kind's name, or its number in decimal.</summary>
public static class ActivityKinds
{
    public static bool TryParse(string? text, out EActivityType kind)
    {
        kind = EActivityType.NONE;
        if (string.IsNullOrEmpty(text))
            return false;
        if (char.IsAsciiDigit(text[0]))
        {
            if (
                !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                || !Enum.IsDefined((EActivityType)number)
            )
                return false;
            kind = (EActivityType)number;
            return true;
        }
        return Enum.TryParse(text, ignoreCase: false, out kind) && Enum.IsDefined(kind) && !text.Contains(',');
    }
}
