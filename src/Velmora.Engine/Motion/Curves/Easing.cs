namespace Velmora.Engine.Motion;

/// <summary>The mathematics of <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Makes the back easings swing a tenth past their end.</summary>
    private const float Overshoot = 1.70158f;

    private const float ElasticPeriod = 0.3f;
    private const int FormsPerFamily = 3;

    /// <summary>The "in" form of each family, in the order of <see cref="Ease"/>; the other forms mirror it.</summary>
    private static readonly Func<float, float>[] Families =
    [
        t => 1 - MathF.Cos(t * MathF.PI / 2),
        t => t * t,
        t => t * t * t,
        t => t * t * t * t,
        Exponential,
        t => t * t * ((Overshoot + 1) * t - Overshoot),
        t => Exponential(t) * MathF.Cos((1 - t) * MathF.Tau / ElasticPeriod),
        Bounce,
    ];

    /// <summary>The share of the way covered at a share of the time. Exactly 0 at the start and 1 at the end.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t >= 1)
            return 1;
        if (t <= 0 || ease == Ease.Step)
            return 0;
        if (ease == Ease.Linear)
            return t;

        var (family, form) = Math.DivRem(ease - Ease.InSine, FormsPerFamily);
        var easeIn = Families[family];
        return form switch
        {
            0 => easeIn(t),
            1 => 1 - easeIn(1 - t),
            _ => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2,
        };
    }

    private static float Exponential(float t) => (MathF.Pow(2, 10 * t) - 1) / 1023;

    /// <summary>A dropped ball played backwards: each hop is half as long and a quarter as high as the one before.</summary>
    private static float Bounce(float t)
    {
        const float LengthInFalls = 2.75f;
        var fromApex = (1 - t) * LengthInFalls;
        var halfHop = 1f;
        while (fromApex > halfHop)
        {
            fromApex -= halfHop * 1.5f;
            halfHop /= 2;
        }
        return halfHop * halfHop - fromApex * fromApex;
    }
}
