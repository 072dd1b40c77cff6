/*
 * Curves are plain functions kept in a table under case-sensitive names; Get hands one out for a
 * tween to call with its progress. None of them holds state, so one function can serve many tweens
 * at once.
 */
namespace Tessera.Engine.Toolkit;

/// <summary>The easing curves a transition's tweens can name, each mapping 0..1 progress to 0..1 (or a little beyond).</summary>
internal static class Easing
{
    public const string DefaultName = "quadOut";

    // Overshoot of the back curves: the usual 10 % past the end.
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The curves start at 0 and end at 1, apart from float rounding. elasticOut returns both ends
    /// directly because its formula gives about 1.0005 at t = 1.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float>> s_Curves = new(StringComparer.Ordinal)
    {
        ["linear"] = static t => t,
        ["sineIn"] = static t => 1f - MathF.Cos(t * MathF.PI / 2f),
        ["sineOut"] = static t => MathF.Sin(t * MathF.PI / 2f),
        ["sineInOut"] = static t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        ["quadIn"] = static t => t * t,
        ["quadOut"] = static t => 1f - ((1f - t) * (1f - t)),
        ["quadInOut"] = static t => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
        ["cubicIn"] = static t => t * t * t,
        ["cubicOut"] = static t => 1f - MathF.Pow(1f - t, 3f),
        ["cubicInOut"] = static t => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
        ["backIn"] = static t => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
        ["backOut"] = static t => 1f + ((BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f)) + (BackOvershoot * MathF.Pow(t - 1f, 2f)),
        ["bounceOut"] = BounceOut,
        ["elasticOut"] = static t => t is 0f or 1f ? t : (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * (2f * MathF.PI / 3f))) + 1f,
    };

    public static IEnumerable<string> Names => s_Curves.Keys;

    public static bool IsKnown(string name) => s_Curves.ContainsKey(name);

    /// <summary>
    /// An unknown name gets the default curve without a warning, so DefaultName must remain a key
    /// of the table or this lookup throws.
    /// </summary>
    public static Func<float, float> Get(string name) => s_Curves.GetValueOrDefault(name) ?? s_Curves[DefaultName];

    /// <summary>
    /// Four parabolas of the same steepness, each shifted to its own low point and lifted. As n
    /// equals d squared, they meet at 1: t = 0.5 falls in the second, becomes about -0.045 and
    /// gives 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
