/*
 * Drives a typed event dispatcher with listeners of zero to four arguments, and checks which
 * callbacks run, in what order, and what is thrown or logged when a listener's parameters differ
 * from the dispatched ones. The tests share one dispatcher type through its static Instance and
 * reuse the same ids, so they depend on no listener being left over from a previous test. Two
 * switch helpers turn an arity number into matching AddListener and Dispatch calls for the
 * data-driven mismatch test.
 */
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Framework.Core.Event;

public sealed class GenericDispatcherTests : IDisposable
{
    /// <summary>
    /// The expected error texts spell this id out as "message 9", so the two must change together.
    /// </summary>
    private const int Id = 9;
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Passing itself as the type argument makes Instance come back typed as this class. The class
    /// name also appears in the expected error texts.
    /// </summary>
    public sealed class SomeGenericDispatcher : BaseGenericDispatcher<SomeGenericDispatcher>
    {
    }

    [Fact]
    public void Callbacks_of_every_arity_get_their_arguments()
    {
        var d = SomeGenericDispatcher.Instance;
        var heard = new List<string>();
        d.AddListener(0, () => heard.Add("0"));
        d.AddListener(1, (int a) => heard.Add($"1 {a}"));
        d.AddListener(2, (int a, string b) => heard.Add($"2 {a} {b}"));
        d.AddListener(3, (int a, string b, bool c) => heard.Add($"3 {a} {b} {c}"));
        // Invariant culture keeps 0.5 from turning into "0,5" on a machine with a comma locale.
        d.AddListener(4, (int a, string b, bool c, double e) => heard.Add($"4 {a} {b} {c} {e.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        // The cast hides Action<string> from the compiler, so the callback is registered as a bare
        // Delegate, yet the string dispatched on id 5 must still reach it.
        d.AddListener(5, (Delegate)new Action<string>(s => heard.Add("untyped " + s)));

        d.Dispatch(0);
        d.Dispatch(1, 7);
        d.Dispatch(2, 7, "x");
        d.Dispatch(3, 7, "x", true);
        d.Dispatch(4, 7, "x", true, 0.5);
        d.Dispatch(5, "y");
        // Nobody listens on id 9, so this must neither throw nor add an entry.
        d.Dispatch(9, "nobody");

        Assert.Equal(["0", "1 7", "2 7 x", "3 7 x True", "4 7 x True 0.5", "untyped y"], heard);
    }

    [Fact]
    public void A_callback_of_another_shape_is_raised_when_alone_and_logged_and_skipped_among_several()
    {
        var d = SomeGenericDispatcher.Instance;
        var heard = new List<string>();
        d.AddListener(1, (string s) => heard.Add(s));
        // With a single listener the mismatch reaches the caller as an exception, which is kept
        // because its message is compared with the logged one below.
        var alone = Assert.Throws<InvalidCastException>(() => d.Dispatch(1, 42));

        // A second listener changes the outcome of the same dispatch: the string callback is
        // logged and skipped, and the int one runs.
        d.AddListener(1, (int n) => heard.Add("int " + n));
        d.Dispatch(1, 42);

        Assert.Equal(["int 42"], heard);
        Assert.StartsWith("[BaseGenericDispatcher]SomeGenericDispatcher: message 1 was dispatched with (Int32), but callback ", alone.Message, StringComparison.Ordinal);
        Assert.Single(m_Engine.Errors, e => e.Kind == LogKind.Error && e.Message == alone.Message);
    }

    public static TheoryData<int, string> Arities => new()
    {
        { 0, "()" },
        { 1, "(Int32)" },
        { 2, "(Int32, Int32)" },
        { 3, "(Int32, Int32, Int32)" },
        { 4, "(Int32, Int32, Int32, Int32)" },
    };

    [Theory]
    [MemberData(nameof(Arities))]
    public void A_callback_of_another_shape_among_several_is_logged_with_the_dispatcher_the_id_and_both_types_and_the_others_still_run(int arity, string dispatched)
    {
        var d = SomeGenericDispatcher.Instance;
        var heard = new List<int>();
        ListenWithInts(d, arity, heard);
        // The misfit sits between two fitting listeners, so for arity 2 the result [2, 2] shows
        // that delivery went on past it. It is a named method because the expected text quotes its
        // name.
        d.AddListener<string>(Id, TakesText);
        ListenWithInts(d, arity, heard);

        DispatchInts(d, arity);

        Assert.Equal([arity, arity], heard);
        var error = Assert.Single(m_Engine.Errors);
        Assert.Equal(LogKind.Error, error.Kind);
        Assert.Equal(
            "[BaseGenericDispatcher]SomeGenericDispatcher: message 9 was dispatched with " + dispatched
            + ", but callback TakesText takes (String), so it is not called",
            error.Message);
    }

    [Fact]
    public void A_callback_of_an_unrelated_delegate_type_is_named_by_the_parameters_it_takes()
    {
        var d = SomeGenericDispatcher.Instance;
        var heard = new List<int>();
        // A Predicate returns bool and is no Action at all, so this covers a mismatch in the
        // delegate's kind as well as in its parameter.
        d.AddListener(Id, (Delegate)new Predicate<double>(TakesNumber));
        d.AddListener(Id, (int n) => heard.Add(n));

        d.Dispatch(Id, 5);

        Assert.Equal([5], heard);
        Assert.Equal(
            "[BaseGenericDispatcher]SomeGenericDispatcher: message 9 was dispatched with (Int32), but callback TakesNumber takes (Double), so it is not called",
            Assert.Single(m_Engine.Errors).Message);
    }

    private static void TakesText(string text)
    {
    }

    private static bool TakesNumber(double number) => number > 0;

    private static void ListenWithInts(SomeGenericDispatcher d, int arity, List<int> heard)
    {
        switch (arity)
        {
            case 0: d.AddListener(Id, () => heard.Add(0)); break;
            case 1: d.AddListener(Id, (int _) => heard.Add(1)); break;
            case 2: d.AddListener(Id, (int _, int _) => heard.Add(2)); break;
            case 3: d.AddListener(Id, (int _, int _, int _) => heard.Add(3)); break;
            // The default branch stands for arity 4. A row for 5 in the theory data would land
            // here and record 4, so extend both switches along with the data.
            default: d.AddListener(Id, (int _, int _, int _, int _) => heard.Add(4)); break;
        }
    }

    private static void DispatchInts(SomeGenericDispatcher d, int arity)
    {
        switch (arity)
        {
            case 0: d.Dispatch(Id); break;
            case 1: d.Dispatch(Id, 1); break;
            case 2: d.Dispatch(Id, 1, 2); break;
            case 3: d.Dispatch(Id, 1, 2, 3); break;
            default: d.Dispatch(Id, 1, 2, 3, 4); break;
        }
    }

    [Fact]
    public void A_callback_that_removes_itself_does_not_stop_the_others_and_the_last_removal_drops_the_id()
    {
        var d = SomeGenericDispatcher.Instance;
        var heard = new List<string>();
        // Declared before it is assigned because the lambda captures the variable in order to
        // remove the very delegate that was registered.
        Action<int>? self = null;
        self = n =>
        {
            heard.Add("self " + n);
            d.RemoveListener(1, self!);
        };
        Action<int> other = n => heard.Add("other " + n);
        d.AddListener(1, self);
        d.AddListener(1, other);

        // The first dispatch yields "self 1" and "other 1" although the listener list changes
        // during delivery; the second finds only the other listener.
        d.Dispatch(1, 1);
        d.Dispatch(1, 2);
        d.RemoveListener(1, other);

        Assert.Equal(["self 1", "other 1", "other 2"], heard);
        // After the last removal the lookup gives null rather than an empty list.
        Assert.Null(d.GetDelegates(1));
    }
}
