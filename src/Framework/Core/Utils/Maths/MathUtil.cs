using System.Globalization;
using System.Numerics;
using Tessera.Engine.Core;

namespace Vantric.Core.Utils.Maths;

/// <summary>
/// Random draws, rounding, float comparison, angles, distances and straight-line moves. Draws come
/// from the engine's shared generator (<see cref="EngineRandom"/>): an integer draw excludes its
/// upper bound, a float draw includes both bounds. Main thread only.
/// </summary>
public static class MathUtil
{
    public static readonly Vector3 AxisX = new(1f, 0f, 0f);
    public static readonly Vector3 AxisY = new(0f, 1f, 0f);
    public static readonly Vector3 AxisZ = new(0f, 0f, 1f);
    public static readonly Vector3 XYZ1 = new(1f, 1f, 1f);
    public const float PI = 3.1415927f;
    public const float ONE_DIV_PI = 0.31830987f;
    public const float COS_15 = 0.9659258f;
    public const float COS_35 = 0.81915206f;
    public const float COS_45 = 0.70710677f;
    public const float COS_75 = 0.25881907f;

    /// <summary>The float just below 0.5, as the cosine of 60 degrees comes out in float arithmetic.</summary>
    public const float COS_60 = 0.49999997f;
    public const float COS_30 = 0.8660254f;
    public const float COS_20 = 0.9396926f;
    public static readonly Vector2 AxisX2D = new(1f, 0f);
    public static readonly Vector2 AxisY2D = new(0f, 1f);
    public const float EPSILON = 0.001f;

    // Below this length the engine treats a vector as having no direction.
    private const float NormalizeThreshold = 1e-5f;

    /// <summary>Two elements: an integer draw from range[0] up to range[1] − 1; any other length: range[0].</summary>
    public static int RandomRange(int[] range) => range.Length == 2 ? EngineRandom.Range(range[0], range[1]) : range[0];

    public static int RandomRange(int begin, int end) => EngineRandom.Range(begin, end);

    /// <summary>Two elements: a float draw from range[0] to range[1]; any other length: range[0].</summary>
    public static float RandomRange(float[] range) => range.Length == 2 ? EngineRandom.Range(range[0], range[1]) : range[0];

    public static float RandomRange(float begin, float end) => EngineRandom.Range(begin, end);

    /// <summary>Two elements: an integer draw from range[0] to range[1], both included; otherwise range[0].</summary>
    public static int RandomRangeIncludeEnd(int[] range) => range.Length == 2 ? EngineRandom.Range(range[0], range[1] + 1) : range[0];

    public static int RandomRangeIncludeEnd(int begin, int end) => EngineRandom.Range(begin, end + 1);

    /// <summary>
    /// Two elements: a float draw from range[0] to range[1] + 0.1; otherwise range[0]. The float
    /// draw already includes its end, so the added tenth lets the result pass the end by up to 0.1;
    /// kept on purpose, as the game's odds were tuned with it.
    /// </summary>
    public static float RandomRangeIncludeEnd(float[] range) => range.Length == 2 ? EngineRandom.Range(range[0], range[1] + 0.1f) : range[0];

    /// <summary>A float draw from begin to end + 0.1 (see the array form).</summary>
    public static float RandomRangeIncludeEnd(float begin, float end) => EngineRandom.Range(begin, end + 0.1f);

    public static float RandomZeroOne() => EngineRandom.Value;

    public static bool RandomBool() => EngineRandom.Value > 0.5f;

    public static Vector2 RandomVector2() => EngineRandom.InsideUnitCircle;

    public static Vector3 RandomVector3() => EngineRandom.InsideUnitSphere;

    public static float RandomArray(float[] array) => array.Length == 1 ? array[0] : array[EngineRandom.Range(0, array.Length)];

    public static int RandomArray(int[] array) => array.Length == 1 ? array[0] : array[EngineRandom.Range(0, array.Length)];

    /// <summary>A random index below <paramref name="Length"/>; −1 for an empty range.</summary>
    public static int RandomIndex(int Length) => Length switch
    {
        0 => -1,
        1 => 0,
        _ => EngineRandom.Range(0, Length),
    };

    /// <summary>True with the given probability (0 to 1).</summary>
    public static bool RandomPercent(float probability) => EngineRandom.Value <= probability;

    /// <summary>
    /// True when a draw of 0 to 99 is at most <paramref name="probability"/>. The comparison keeps
    /// its off-by-one on purpose, as the tables were tuned with it: 0 still succeeds one time in a
    /// hundred, and 99 and above always succeed.
    /// </summary>
    public static bool RandomPercent(int probability) => EngineRandom.Range(0, 100) <= probability;

    /// <summary>An index chosen by weight, or −1 when the draw lands on the sum (or every weight is 0).</summary>
    public static int RandomWeight(float[] weightArray) => PickByWeight(weightArray, weightArray.Length, static (a, i) => a[i]);

    /// <summary>An index chosen by weight, or −1 when every weight is 0.</summary>
    public static int RandomWeight(int[] weightArray) => PickByWeight(weightArray, weightArray.Length, static (a, i) => a[i]);

    public static int RandomWeight(List<KeyValuePair<int, float>> list) => RandomWeight<int>(list);

    public static int RandomWeight(List<KeyValuePair<int, int>> list) => RandomWeight<int>(list);

    /// <summary>A key chosen by its float weight, or the default of TM when none is chosen.</summary>
    public static TM? RandomWeight<TM>(List<KeyValuePair<TM, float>> list)
    {
        var index = PickByWeight(list, list.Count, static (l, i) => l[i].Value);
        return index < 0 ? default : list[index].Key;
    }

    /// <summary>A key chosen by its integer weight, or the default of TM when every weight is 0.</summary>
    public static TM? RandomWeight<TM>(List<KeyValuePair<TM, int>> list)
    {
        var index = PickByWeight(list, list.Count, static (l, i) => l[i].Value);
        return index < 0 ? default : list[index].Key;
    }

    /// <summary>
    /// Shuffles the array in place and returns it. Each index swaps with any index of the whole
    /// array, not only the later ones, so the orders are not all equally likely. The bias is kept
    /// on purpose: the game's odds were tuned with this shuffle.
    /// </summary>
    public static int[] RandomSortArray(int[] array)
    {
        for (var i = 0; i < array.Length; i++)
        {
            var j = EngineRandom.Range(0, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }

        return array;
    }

    /// <summary>
    /// A new list with the elements in a random order; the input is not changed. Each element is
    /// inserted before a drawn position that never is the end, so the first input element always
    /// ends up last; that bias is kept on purpose, as for <see cref="RandomSortArray"/>. The draws
    /// use a generator of their own, seeded from the shared one so that a seeded run stays
    /// reproducible.
    /// </summary>
    public static List<TM> RandomSortList<TM>(List<TM> list)
    {
        var random = new Random(EngineRandom.Source.Next());
        var result = new List<TM>(list.Count);
        foreach (var item in list)
        {
            result.Insert(random.Next(0, result.Count), item);
        }

        return result;
    }

    /// <summary>Rounds to <paramref name="digit"/> decimals with halves going up (towards positive infinity).</summary>
    public static float RoundChina(float value, int digit)
    {
        var p = MathF.Pow(10f, digit);
        return MathF.Floor((value * p) + 0.5f) / p;
    }

    public static int RoundChinaToInt(float value) => (int)RoundChina(value, 0);

    /// <summary>The nearest integer; a half goes to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int FloorToInt(float number) => (int)MathF.Floor(number);

    /// <summary>min when value is below it, else max when value is above that; min is tested first.</summary>
    public static int ClampMinMax(int value, int min, int max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    /// <summary>Equal within a millionth of the larger magnitude, or within a few of the smallest floats near 0.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    public static bool IsEqualFloat(float a, float b) => MathF.Abs(a - b) < 0.001f;

    public static bool IsEqualFloatRaw(float a, float b) => MathF.Abs(a - b) < 0.05f;

    public static string FloatToF1String(float value) => value.ToString("f1", CultureInfo.InvariantCulture);

    public static bool IsEvenNumber(int value) => (value & 1) == 0;

    public static float AngleToRadian(float angle) => PI * angle / 180f;

    public static float RadianToAngle(float radian) => radian * 180f / PI;

    public static float Distance(Vector2 v1, Vector2 v2) => Vector2.Distance(v1, v2);

    /// <summary>The squared distance, without the square root.</summary>
    public static float DistancePow(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        var dz = a.Z - b.Z;
        return (dz * dz) + ((dx * dx) + (dy * dy));
    }

    public static float DistancePow(Vector2 a, Vector2 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        return (dx * dx) + (dy * dy);
    }

    /// <summary>
    /// The slope angle from <paramref name="form"/> to <paramref name="to"/> in degrees, from −90 to
    /// 90: the one-argument arctangent, so opposite directions give the same angle.
    /// </summary>
    public static float GetAngle(Vector3 form, Vector3 to) => MathF.Atan((to.Y - form.Y) / (to.X - form.X)) * 180f * ONE_DIV_PI;

    /// <summary>
    /// The angle between two directions in degrees, measured on their x and y lengths, negative
    /// when <paramref name="v1"/> lies left of <paramref name="v2"/>.
    /// </summary>
    public static float GetAngleByDot(Vector3 v1, Vector3 v2)
    {
        var d = Vector3.Dot(v1, v2);
        var a = new Vector2(v1.X, v1.Y).Length();
        var b = new Vector2(v2.X, v2.Y).Length();
        var angle = MathF.Acos(d / (a * b)) * 57.29578f;
        return v1.X < v2.X ? -angle : angle;
    }

    /// <summary>The horizontal axis (±X or ±Z) nearest to dir; ties and zeros go to Z, a zero to −Z.</summary>
    public static Vector3 ApproximateDir(Vector3 dir)
    {
        var dx = Vector3.Dot(dir, AxisX);
        var dz = Vector3.Dot(dir, AxisZ);
        if (MathF.Abs(dx) > MathF.Abs(dz))
        {
            return dx > 0f ? AxisX : -AxisX;
        }

        return dz > 0f ? AxisZ : -AxisZ;
    }

    /// <summary>Returns the length of vec and, when it is above 0, scales vec to unit length.</summary>
    public static float Normalize(ref Vector3 vec)
    {
        var len = vec.Length();
        if (len > 0f)
        {
            vec /= len;
        }

        return len;
    }

    /// <summary>Where a move from cur towards dest at speed ends after time; never past dest.</summary>
    public static Vector3 TryToMoveToPosWithSpeed(Vector3 dest, Vector3 cur, float speed, float time)
    {
        var d = dest - cur;
        var len = Normalize(ref d);
        return len > speed * time ? cur + (d * speed * time) : dest;
    }

    /// <summary>The step of the same move (new position − cur).</summary>
    public static Vector3 OffsetToMoveToPosWithSpeed(Vector3 dest, Vector3 cur, float speed, float time)
    {
        var d = dest - cur;
        var len = Normalize(ref d);
        return len > speed * time ? d * speed * time : dest - cur;
    }

    /// <summary>The point at a fraction of the way from start to end (1 = end; not clamped).</summary>
    public static Vector3 GetBetweenPercentPoint(Vector3 start, Vector3 end, float percent) =>
        start + (Direction(end - start) * (Vector3.Distance(start, end) * percent));

    /// <summary>The point a distance from start towards end.</summary>
    public static Vector3 GetBetweenDistancePoint(Vector3 start, Vector3 end, float distance) =>
        start + (Direction(end - start) * distance);

    public static float GetTime(Vector3 startPos, Vector3 endPos, float speed) => Vector3.Distance(startPos, endPos) / speed;

    public static float GetTime(float length1, float length2, float speed) => (length1 > length2 ? length1 - length2 : length2 - length1) / speed;

    public static float GetTime(float distance, float speed) => distance / speed;

    /// <summary>
    /// The weighted choice: r is drawn between 0 and the sum of the weights (a float draw that
    /// includes the sum, or an integer draw below it), and the first entry whose running total
    /// passes r wins; −1 when none does. Weights are not checked, so a negative one distorts the
    /// choice rather than failing.
    /// </summary>
    private static int PickByWeight<TWeight, TSource>(TSource source, int count, Func<TSource, int, TWeight> weightAt)
        where TWeight : INumber<TWeight>
    {
        var sum = TWeight.Zero;
        for (var i = 0; i < count; i++)
        {
            sum += weightAt(source, i);
        }

        var r = typeof(TWeight) == typeof(int)
            ? TWeight.CreateTruncating(EngineRandom.Range(0, int.CreateTruncating(sum)))
            : TWeight.CreateTruncating(EngineRandom.Range(0f, float.CreateTruncating(sum)));
        var running = TWeight.Zero;
        for (var i = 0; i < count; i++)
        {
            running += weightAt(source, i);
            if (r < running)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The unit vector of v, or zero for a vector too short to have a direction.</summary>
    internal static Vector3 Direction(Vector3 v)
    {
        var len = v.Length();
        return len > NormalizeThreshold ? v / len : Vector3.Zero;
    }
}
