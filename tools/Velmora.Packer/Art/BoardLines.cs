using System.Globalization;

namespace Velmora.Packer;

/// <summary>
/// The lines of a floor of boards, as what the boards hold lays itself along them: <see cref="Count"/> boards,
/// <see cref="Across"/> the place of a line (or of a point between two) at a height, and how finely a point falls:
/// on whole pixels, or on tenths with <c>snap="0.1"</c>.
/// </summary>
internal sealed record BoardLines(int Count, Func<double, double, double> Across, int Decimals)
{
    /// <summary>A point's number, a value exactly between two going away from zero.</summary>
    public string Place(double value) => Number(Math.Round(value, Decimals, MidpointRounding.AwayFromZero));

    /// <summary>A point's number, a value exactly between two going to the even one.</summary>
    public string Even(double value) => Number(Math.Round(value, Decimals, MidpointRounding.ToEven));

    // Adding zero turns a rounded -0 into 0.
    private static string Number(double value) => (value + 0.0).ToString(CultureInfo.InvariantCulture);
}
