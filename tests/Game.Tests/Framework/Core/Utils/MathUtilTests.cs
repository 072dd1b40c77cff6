/*
 * Checks the random, rounding, comparison, angle, distance and movement helpers, and that number
 * texts do not depend on the current culture. Random helpers draw from EngineRandom, which tests
 * share, so a seed is set before each case. Tests of a rule over many draws collect the distinct
 * outcomes, while tests of an edge replace EngineRandom.Source with a scripted or throwing
 * generator before calling the helper. The engine's frame time matters to the lerper test, which
 * steps the engine between its calls.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Utils.Common;
using Vantric.Core.Utils.Maths;
using Vantric.Core.Utils.Numbers;
using Vantric.Core.Utils.Text;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Framework.Core.Utils;

public sealed class MathUtilTests : IDisposable
{
    /// <summary>
    /// At a quarter of a second per frame, a lerp of one second takes four steps, and these
    /// fractions are exact in binary.
    /// </summary>
    private readonly EngineFixture m_Engine = new(frameDelta: 0.25f);

    public MathUtilTests()
    {
        // Runs after the field initialiser, so the engine is already up. The fixed seed keeps the
        // collected outcomes repeatable from run to run.
        EngineRandom.InitState(1234);
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Returns the distinct outcomes of many draws. With 3000 draws over two or three values, the
    /// chance of missing one is negligible. A set promises no order, which is why callers with
    /// several outcomes sort it before comparing.
    /// </summary>
    private static HashSet<T> Draw<T>(Func<T> draw, int count = 3000) => Enumerable.Range(0, count).Select(_ => draw()).ToHashSet();

    /// <summary>
    /// An array of two is read as start and end. From 1 to 3 the plain form yields 1 and 2, the
    /// inclusive form 3 as well.
    /// </summary>
    [Fact]
    public void Integer_ranges_exclude_the_end_unless_asked_to_include_it()
    {
        Assert.Equal([1, 2], Draw(() => MathUtil.RandomRange(1, 3)).Order());
        Assert.Equal([1, 2], Draw(() => MathUtil.RandomRange([1, 3])).Order());
        Assert.Equal([1, 2, 3], Draw(() => MathUtil.RandomRangeIncludeEnd(1, 3)).Order());
        Assert.Equal([1, 2, 3], Draw(() => MathUtil.RandomRangeIncludeEnd([1, 3])).Order());
    }

    /// <summary>
    /// Exactly two elements make a range; with one or three the first element is returned as a
    /// constant. An empty index range gives -1, which callers must check before indexing.
    /// </summary>
    [Fact]
    public void Arrays_of_another_length_give_their_first_element_without_drawing()
    {
        EngineRandom.Source = new ThrowingRandom();
        Assert.Equal(4, MathUtil.RandomRange([4]));
        Assert.Equal(4, MathUtil.RandomRange([4, 5, 6]));
        Assert.Equal(4.5f, MathUtil.RandomRange([4.5f]));
        Assert.Equal(4, MathUtil.RandomRangeIncludeEnd([4, 5, 6]));
        Assert.Equal(4.5f, MathUtil.RandomRangeIncludeEnd([4.5f, 1f, 2f]));
        Assert.Equal(9f, MathUtil.RandomArray([9f]));
        Assert.Equal(9, MathUtil.RandomArray([9]));
        Assert.Equal(-1, MathUtil.RandomIndex(0));
        Assert.Equal(0, MathUtil.RandomIndex(1));
    }

    /// <summary>
    /// At the highest draw the inclusive float form returns the end plus 0.1, so 1 to 3 can give
    /// 3.1 and callers that need a hard limit must clamp. The plain float form can reach its end
    /// exactly, unlike the integer one.
    /// </summary>
    [Fact]
    public void The_float_include_end_draw_may_pass_the_end_by_a_tenth()
    {
        EngineRandom.Source = new ScriptedRandom(ScriptedRandom.Highest);
        Assert.Equal(3.1f, MathUtil.RandomRangeIncludeEnd(1f, 3f), 5);
        Assert.Equal(3.1f, MathUtil.RandomRangeIncludeEnd([1f, 3f]), 5);
        Assert.Equal(3f, MathUtil.RandomRange(1f, 3f));
        Assert.Equal(1f, MathUtil.RandomZeroOne());
        Assert.True(MathUtil.RandomBool());
        EngineRandom.Source = new ScriptedRandom(0);
        Assert.Equal(1f, MathUtil.RandomRange([1f, 3f]));
        Assert.False(MathUtil.RandomBool());
    }

    [Fact]
    public void Integer_percent_keeps_its_off_by_one()
    {
        // A draw of 0 still passes a probability of 0; 99 always passes.
        EngineRandom.Source = new ScriptedRandom(0);
        // The test is draw <= probability with draws from 0 to 99, so a probability p passes on p
        // + 1 of 100 draws. The float overload compares in the same way on a scale of 0 to 1.
        Assert.True(MathUtil.RandomPercent(0));
        EngineRandom.Source = new ScriptedRandom(1);
        Assert.False(MathUtil.RandomPercent(0));
        EngineRandom.Source = new ScriptedRandom(ScriptedRandom.Highest);
        Assert.True(MathUtil.RandomPercent(99));
        Assert.False(MathUtil.RandomPercent(98));
        Assert.True(MathUtil.RandomPercent(1f));
        Assert.False(MathUtil.RandomPercent(0.99f));
    }

    /// <summary>
    /// When the weights add up to nothing, the index forms return -1, but the pair forms return the
    /// default of the key type: null for strings and 0 for ints, which looks the same as a real key
    /// of 0.
    /// </summary>
    [Fact]
    public void Weighted_choice_skips_zero_weights_and_may_find_nothing()
    {
        Assert.Equal(-1, MathUtil.RandomWeight([0, 0]));
        Assert.Equal([1], Draw(() => MathUtil.RandomWeight([0, 5])));
        Assert.Equal([0, 2], Draw(() => MathUtil.RandomWeight([1, 0, 3])).Order());
        // The filter drops -1, which a float draw can produce when it lands exactly on the sum;
        // the string pairs below drop null for the same reason.
        Assert.Equal([0, 2], Draw(() => MathUtil.RandomWeight([1f, 0f, 3f])).Order().Where(i => i >= 0));
        Assert.Equal(-1, MathUtil.RandomWeight([0f, 0f]));

        var intPairs = new List<KeyValuePair<int, int>> { new(7, 0), new(8, 2) };
        Assert.Equal([8], Draw(() => MathUtil.RandomWeight(intPairs)));
        Assert.Equal(0, MathUtil.RandomWeight(new List<KeyValuePair<int, float>> { new(7, 0f) }));
        Assert.Null(MathUtil.RandomWeight(new List<KeyValuePair<string, int>> { new("a", 0) }));
        var stringPairs = new List<KeyValuePair<string, float>> { new("a", 0f), new("b", 1f) };
        Assert.Equal(["b"], Draw(() => MathUtil.RandomWeight(stringPairs)).Where(k => k is not null));
    }

    /// <summary>
    /// A choice needs the draw to be below the running sum. The highest float draw equals the total
    /// of 3 and falls past the last entry. The highest integer draw is 2, since the end is
    /// excluded, and 2 &lt; 1 + 2 picks index 1.
    /// </summary>
    [Fact]
    public void A_float_draw_on_the_sum_chooses_nothing()
    {
        EngineRandom.Source = new ScriptedRandom(ScriptedRandom.Highest);
        Assert.Equal(-1, MathUtil.RandomWeight([1f, 2f]));
        Assert.Null(MathUtil.RandomWeight(new List<KeyValuePair<string, float>> { new("a", 1f) }));
        Assert.Equal(1, MathUtil.RandomWeight([1, 2]));
    }

    [Fact]
    public void The_array_shuffle_swaps_each_index_with_any_index()
    {
        // Draws 2, 0, 0: swap(0,2) -> 3 2 1; swap(1,0) -> 2 3 1; swap(2,0) -> 1 3 2.
        EngineRandom.Source = new ScriptedRandom(2, 0, 0);
        var array = new[] { 1, 2, 3 };
        // The shuffle works in place and returns the same array, so a caller that needs the old
        // order must copy it first.
        Assert.Same(array, MathUtil.RandomSortArray(array));
        Assert.Equal([1, 3, 2], array);
    }

    /// <summary>
    /// Since "a" ends up last each time, just b, c and d change places: at most 3! = 6 orders for
    /// four elements. The result is a new list, and the input keeps its order.
    /// </summary>
    [Fact]
    public void The_list_shuffle_leaves_the_input_and_always_ends_with_the_first_element()
    {
        var input = new List<string> { "a", "b", "c", "d" };
        for (var i = 0; i < 50; i++)
        {
            var result = MathUtil.RandomSortList(input);
            Assert.Equal("a", result[^1]);
            Assert.Equal(input.Order(), result.Order());
        }

        Assert.Equal(["a", "b", "c", "d"], input);
        // Guards against a shuffle that returns one fixed order, which the checks in the loop
        // would accept.
        Assert.True(Draw(() => string.Concat(MathUtil.RandomSortList(input)), 200).Count > 1);
    }

    [Fact]
    public void Random_points_lie_in_the_unit_shapes()
    {
        // The small margin allows for float rounding in the length of points on the rim.
        Assert.All(Draw(MathUtil.RandomVector2, 300), p => Assert.True(p.Length() <= 1.0001f));
        Assert.All(Draw(MathUtil.RandomVector3, 300), p => Assert.True(p.Length() <= 1.0001f));
    }

    /// <summary>
    /// Halves go towards positive infinity, so 2.5 becomes 3 but -2.5 becomes -2, not -3.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1, 1.3f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(2.5f, 0, 3f)]
    [InlineData(1.234f, 2, 1.23f)]
    public void RoundChina_rounds_halves_up(float value, int digit, float expected) =>
        Assert.Equal(expected, MathUtil.RoundChina(value, digit), 5);

    [Fact]
    public void Integer_rounding()
    {
        Assert.Equal(-2, MathUtil.RoundChinaToInt(-2.5f));
        Assert.Equal(3, MathUtil.RoundChinaToInt(2.5f));
        // Unlike RoundChinaToInt, this sends halves to the even neighbour: 2.5 goes to 2 and 3.5
        // to 4.
        Assert.Equal(2, MathUtil.RoundToInt(2.5f));
        Assert.Equal(4, MathUtil.RoundToInt(3.5f));
        Assert.Equal(2, MathUtil.CeilToInt(1.01f));
        Assert.Equal(-1, MathUtil.CeilToInt(-1.5f));
        Assert.Equal(-2, MathUtil.FloorToInt(-1.5f));
        // Value, minimum, maximum. With the bounds reversed the minimum is applied first and wins:
        // 5 lies below 10, so 10 comes back although the maximum is 0.
        Assert.Equal(10, MathUtil.ClampMinMax(5, 10, 0));
        Assert.Equal(0, MathUtil.ClampMinMax(15, -5, 0));
        Assert.Equal(3, MathUtil.ClampMinMax(3, 0, 5));
    }

    /// <summary>
    /// Three tolerances of growing size: near 1, Approximately accepts a gap of 5e-7 but not 1e-5,
    /// IsEqualFloat draws the line around 0.001, and IsEqualFloatRaw still accepts 0.04.
    /// </summary>
    [Fact]
    public void Float_comparisons_and_formatting()
    {
        Assert.True(MathUtil.Approximately(1f, 1f + 5e-7f));
        Assert.False(MathUtil.Approximately(1f, 1.00001f));
        Assert.True(MathUtil.Approximately(0f, float.Epsilon * 4));
        Assert.True(MathUtil.IsEqualFloat(1f, 1.0009f));
        Assert.False(MathUtil.IsEqualFloat(1f, 1.0011f));
        Assert.True(MathUtil.IsEqualFloatRaw(1f, 1.04f));
        Assert.Equal("2.5", MathUtil.FloatToF1String(2.46f));
        Assert.True(MathUtil.IsEvenNumber(-4));
        Assert.False(MathUtil.IsEvenNumber(-3));
        Assert.Equal(0.49999997f, MathUtil.COS_60);
        // The constant lies one float step below one half, so an exact comparison with 0.5 fails.
        Assert.True(MathUtil.COS_60 < 0.5f);
    }

    [Fact]
    public void Formatting_stays_invariant_under_a_comma_decimal_culture()
    {
        // German formatting writes a decimal comma, so a helper that used the current culture
        // would print "2,5" or misread "0.4".
        using (new CultureScope("de-DE"))
        {
            Assert.Equal("2.5", MathUtil.FloatToF1String(2.46f));
            Assert.Equal(0.4f, "0.4".ToFloat());
            // A comma text gives 0 without an exception, so wrongly formatted data passes silently
            // as zero.
            Assert.Equal(0f, "0,4".ToFloat());
            Assert.Equal(2.5, "2.5".ToDouble());
            Assert.Equal("0.25", new BigDecimal(0.25f).value);
            // The scale of 0 does not shorten a product; both fraction digits survive.
            Assert.Equal("0.75", BigDecimal.Multiply("1.5", "0.5", 0));
            Assert.Equal("800000FF", ColorUtil.ColorToHex(new(0.5f, 0f, 0f, 1f)));
            Assert.Equal("1.5", StrExt.Format("{0}", 1.5));
            Assert.Equal("x=1.5", new IniDataParser("x = 1.5").GetString().Trim());
        }
    }

    [Fact]
    public void Angles_and_distances()
    {
        Assert.Equal(MathUtil.PI, MathUtil.AngleToRadian(180f), 5);
        Assert.Equal(90f, MathUtil.RadianToAngle(MathUtil.PI / 2), 4);
        Assert.Equal(5f, MathUtil.Distance(new Vector2(0, 0), new Vector2(3, 4)));
        // DistancePow is the squared distance, 4 + 9 + 16 = 29, which spares the square root;
        // compare it with squared limits.
        Assert.Equal(29f, MathUtil.DistancePow(new Vector3(1, 2, 3), new Vector3(3, 5, 7)));
        Assert.Equal(25f, MathUtil.DistancePow(new Vector2(0, 0), new Vector2(3, 4)));
        Assert.Equal(45f, MathUtil.GetAngle(Vector3.Zero, new Vector3(1, 1, 0)), 4);
        // Opposite directions give the same angle, so the quadrant cannot be recovered from the
        // result. Two equal points have no direction and give NaN.
        Assert.Equal(45f, MathUtil.GetAngle(Vector3.Zero, new Vector3(-1, -1, 0)), 4);
        Assert.Equal(90f, MathUtil.GetAngle(Vector3.Zero, new Vector3(0, 2, 0)), 4);
        Assert.True(float.IsNaN(MathUtil.GetAngle(Vector3.One, Vector3.One)));
        // This angle is signed: from X to Y is +90, and swapping the arguments gives -90. A zero
        // vector gives NaN.
        Assert.Equal(90f, MathUtil.GetAngleByDot(new Vector3(1, 0, 0), new Vector3(0, 1, 0)), 3);
        Assert.Equal(-90f, MathUtil.GetAngleByDot(new Vector3(0, 1, 0), new Vector3(1, 0, 0)), 3);
        Assert.True(float.IsNaN(MathUtil.GetAngleByDot(Vector3.Zero, Vector3.UnitX)));
    }

    /// <summary>
    /// Height is ignored, and the larger of x and z by size picks the axis. A tie goes to Z, as for
    /// (1, 0, 1). A purely vertical input is such a tie at zero and comes out as -Z, so the result
    /// is a unit vector even there.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 5f, 0f, 0f, 0f, -1f)]
    [InlineData(2f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(-2f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(0.1f, 0f, -3f, 0f, 0f, -1f)]
    public void ApproximateDir_snaps_to_a_horizontal_axis(float x, float y, float z, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), MathUtil.ApproximateDir(new Vector3(x, y, z)));

    [Fact]
    public void Normalize_returns_the_length_and_leaves_zero_alone()
    {
        var v = new Vector3(3, 0, 4);
        // The vector is changed through the reference and the return value is its former length. A
        // zero vector stays as it is and returns 0, so no division by zero spreads NaN.
        Assert.Equal(5f, MathUtil.Normalize(ref v));
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), v);
        var zero = Vector3.Zero;
        Assert.Equal(0f, MathUtil.Normalize(ref zero));
        Assert.Equal(Vector3.Zero, zero);
    }

    /// <summary>
    /// One step is speed times time, 4 * 0.5 = 2. From x = 9 just 1 remains, so the move ends on
    /// the target. The Offset form returns the shift to add and not the new position.
    /// </summary>
    [Fact]
    public void Moves_at_a_speed_never_overshoot()
    {
        var dest = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(2, 0, 0), MathUtil.TryToMoveToPosWithSpeed(dest, Vector3.Zero, 4f, 0.5f));
        Assert.Equal(dest, MathUtil.TryToMoveToPosWithSpeed(dest, new Vector3(9, 0, 0), 4f, 0.5f));
        Assert.Equal(new Vector3(2, 0, 0), MathUtil.OffsetToMoveToPosWithSpeed(dest, Vector3.Zero, 4f, 0.5f));
        Assert.Equal(new Vector3(1, 0, 0), MathUtil.OffsetToMoveToPosWithSpeed(dest, new Vector3(9, 0, 0), 4f, 0.5f));
        Assert.Equal(dest, MathUtil.TryToMoveToPosWithSpeed(dest, dest, 4f, 0.5f));
    }

    [Fact]
    public void Points_between_and_travel_times()
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(0, 10, 0);
        Assert.Equal(new Vector3(0, 2.5f, 0), MathUtil.GetBetweenPercentPoint(start, end, 0.25f));
        // The percentage is not clamped: 1.5 lands half a length beyond the end.
        Assert.Equal(new Vector3(0, 15, 0), MathUtil.GetBetweenPercentPoint(start, end, 1.5f));
        Assert.Equal(new Vector3(0, 3, 0), MathUtil.GetBetweenDistancePoint(start, end, 3f));
        Assert.Equal(start, MathUtil.GetBetweenPercentPoint(start, start, 0.5f));
        Assert.Equal(start, MathUtil.GetBetweenDistancePoint(start, start, 3f));
        Assert.Equal(2f, MathUtil.GetTime(start, end, 5f));
        Assert.Equal(1.5f, MathUtil.GetTime(2f, 5f, 2f));
        // The order of the two positions does not matter, because the gap is taken without its
        // sign.
        Assert.Equal(1.5f, MathUtil.GetTime(5f, 2f, 2f));
        Assert.Equal(4f, MathUtil.GetTime(8f, 2f));
        Assert.True(float.IsPositiveInfinity(MathUtil.GetTime(8f, 0f)));
    }

    [Fact]
    public void Vector_constants_and_repeats()
    {
        Assert.Equal(new Vector2(0.5f, 0.5f), VectorConst.HalfV2);
        Assert.Equal(new Vector3(-1, 1, 1), VectorConst.XMirrorV3);
        Assert.Equal(new Vector3(2, 2, 1), VectorUtil.GetSameXY1(2));
        Assert.Equal(new Vector3(2, 2, 7), VectorUtil.GetSameXYCustomZ(2, 7));
        Assert.Equal(new Vector2(3, 3), VectorUtil.GetSameXY(3));
    }

    /// <summary>
    /// Each call adds the current frame's time to the lerper's own total, so two instances are
    /// needed here, and a second call in one frame would run twice as fast. A step covers a quarter
    /// of 8, which is 2. After the fourth step the clamped form stays at 8, while the overflow form
    /// goes on to 10.
    /// </summary>
    [Fact]
    public void The_constant_lerper_reaches_the_end_after_its_time()
    {
        var start = Vector3.Zero;
        var end = new Vector3(8, 0, 0);
        var clamped = new ConstantLerper();
        var overflow = new ConstantLerper();
        var points = new List<(Vector3 Clamped, Vector3 Overflow)>();
        for (var i = 0; i < 5; i++)
        {
            m_Engine.Step();
            points.Add((clamped.Lerp(start, end, 1f), overflow.LerpOverflow(start, end, 1f)));
        }

        Assert.Equal([2f, 4f, 6f, 8f, 8f], points.Select(p => p.Clamped.X));
        Assert.Equal([2f, 4f, 6f, 8f, 10f], points.Select(p => p.Overflow.X));
        Assert.Equal(1.25f, overflow.total);
    }

    /// <summary>Fails the test when a draw is made where none should be.</summary>
    private sealed class ThrowingRandom : Random
    {
        /// <summary>
        /// Throwing from inside the draw makes the calling test fail at the spot where the helper
        /// asked for a number.
        /// </summary>
        public override int Next(int minValue, int maxValue) => throw new InvalidOperationException("no draw expected");
    }
}
