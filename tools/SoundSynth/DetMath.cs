namespace Tessera.Tools.SoundSynth;

/// <summary>
/// Sine and exponential from additions, multiplications and exact roundings only. The runtime's
/// own functions call the platform's maths library, whose last bits differ between systems; these
/// give the same bits everywhere, so a sound is the same file wherever it is built.
/// </summary>
public static class DetMath
{
    public const double Ln2 = 0.6931471805599453;

    private const double TwoPi = 6.283185307179586;

    /// <summary>sin(2π·<paramref name="cycles"/>).</summary>
    public static double SinCycles(double cycles)
    {
        // Down to a quarter turn either side of zero, where the series converges fast.
        var x = cycles - Math.Floor(cycles);
        if (x >= 0.5)
        {
            x -= 1.0;
        }

        if (x > 0.25)
        {
            x = 0.5 - x;
        }
        else if (x < -0.25)
        {
            x = -0.5 - x;
        }

        var a = x * TwoPi;
        var a2 = a * a;

        // Taylor terms up to a^17: below 1e-12 off over ±π/2.
        return a * (1.0 + (a2 * (-1.0 / 6.0 + (a2 * (1.0 / 120.0 + (a2 * (-1.0 / 5040.0 + (a2 * (1.0 / 362880.0
            + (a2 * (-1.0 / 39916800.0 + (a2 * (1.0 / 6227020800.0 + (a2 * (-1.0 / 1307674368000.0
            + (a2 * (1.0 / 355687428096000.0)))))))))))))))));
    }

    /// <summary>e to the power <paramref name="x"/>; 0 far below zero.</summary>
    public static double Exp(double x)
    {
        if (x < -700)
        {
            return 0;
        }

        // x = k·ln 2 + r with |r| ≤ ln 2 / 2; 2^k is exact.
        var k = Math.Round(x / Ln2);
        var r = x - (k * Ln2);
        var sum = 1.0;
        var term = 1.0;
        for (var n = 1; n <= 14; n++)
        {
            term *= r / n;
            sum += term;
        }

        return Math.ScaleB(sum, (int)k);
    }

    public static double Exp2(double x) => Exp(x * Ln2);
}
