using System.Globalization;
using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>
/// A group of players by what they have paid: the total and the average in US dollars and the days since the last
/// payment, each a range given as decimal texts. The bounds are read from the texts whenever they are asked for.
/// </summary>
public abstract class PaymentGroupConfig
{
    private const double CentsPerDollar = 100;
    private const double MillisecondsPerDay = 86_400_000;

    public string? AvgPaymentMax { get; set; }
    public string? AvgPaymentMin { get; set; }
    public int Id { get; set; }
    public string? LastPaymentTimeMax { get; set; }
    public string? LastPaymentTimeMin { get; set; }
    public string? PaymentAmountMax { get; set; }
    public string? PaymentAmountMin { get; set; }

    /// <summary>A negative minimum marks the group that takes the players whom no group's ranges hold.</summary>
    [JsonIgnore]
    public double RevenueUSDCentsMin => Bound(PaymentAmountMin, CentsPerDollar);

    [JsonIgnore]
    public double RevenueUSDCentsMax => Bound(PaymentAmountMax, CentsPerDollar);

    [JsonIgnore]
    public double RevenueTimeMin => Bound(LastPaymentTimeMin, MillisecondsPerDay);

    [JsonIgnore]
    public double RevenueTimeMax => Bound(LastPaymentTimeMax, MillisecondsPerDay);

    [JsonIgnore]
    public double AvgRevenueUSDCentsMin => Bound(AvgPaymentMin, CentsPerDollar);

    [JsonIgnore]
    public double AvgRevenueUSDCentsMax => Bound(AvgPaymentMax, CentsPerDollar);

    /// <exception cref="FormatException">The text is not a plain decimal number.</exception>
    private double Bound(string? text, double scale)
    {
        const NumberStyles plainDecimal =
            NumberStyles.AllowLeadingSign
            | NumberStyles.AllowDecimalPoint
            | NumberStyles.AllowLeadingWhite
            | NumberStyles.AllowTrailingWhite;
        if (double.TryParse(text, plainDecimal, CultureInfo.InvariantCulture, out var value))
            return value * scale;
        throw new FormatException($"The payment group {Id} has the bound \"{text}\", which is no decimal number.");
    }
}
