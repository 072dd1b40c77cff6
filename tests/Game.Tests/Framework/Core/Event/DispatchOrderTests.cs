/*
 * Runs one table of delivery scenarios against three dispatchers. Make wraps a dispatcher in
 * UnderTest, which gives all three the same Add, Remove, Clear and Raise. A scenario registers
 * listeners that write to m_Calls, raises the id once or more and returns the messages that
 * escaped. Delivery_follows_the_shared_rules then compares the calls, followed by those messages,
 * with the expected list, and compares the logged errors with the expected errors. For the queued
 * dispatcher, Raise also steps the engine, so delivery is over when it returns.
 */
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Framework.Core.Event;

/// <summary>
/// The delivery rules every numbered dispatcher shares, run as one table against the singleton
/// dispatcher, the private table and the queued dispatcher (whose delivery is the next frame).
/// </summary>
public sealed class DispatchOrderTests : IDisposable
{
    private const uint Id = 7;
    private readonly EngineFixture m_Engine = new();
    private readonly List<string> m_Calls = [];

    /// <summary>
    /// The values index the add and remove arrays built in Make, so their order must match the
    /// order of the methods there.
    /// </summary>
    public enum Kind
    {
        Priority,
        Normal,
        Once,
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>One dispatcher behind the same face; Raise delivers and returns what escaped it.</summary>
    private sealed class UnderTest(
        Action<uint, OnEvent<object?>>[] add, Action<uint, OnEvent<object?>>[] remove, Action clear, Func<object?, string?> raise)
    {
        public void Add(Kind kind, OnEvent<object?> listener) => add[(int)kind](Id, listener);

        public void Remove(Kind kind, OnEvent<object?> listener) => remove[(int)kind](Id, listener);

        public void Clear() => clear();

        public string? Raise(object? param) => raise(param);
    }

    private UnderTest Make(string dispatcher)
    {
        if (dispatcher == "singleton")
        {
            // This instance outlives a single test, unlike the private table, which is new on each
            // call of Make.
            var d = AppDispatcher.Instance;
            return new UnderTest(
                [d.AddPriorityListener, d.AddListener, d.AddOnceListener],
                [d.RemovePriorityListener, d.RemoveListener, d.RemoveOnceListener],
                d.Clear, p => Escaped(() => d.Dispatch(Id, p)));
        }

        if (dispatcher == "private")
        {
            var d = new Dispatcher<uint>();
            return new UnderTest(
                [d.AddPriorityListener, d.AddListener, d.AddOnceListener],
                [d.RemovePriorityListener, d.RemoveListener, d.RemoveOnceListener],
                d.Clear, p => Escaped(() => d.Dispatch(Id, p)));
        }

        var q = MainThreadDispatcher.Instance!;
        return new UnderTest(
            [q.AddPriorityListener, q.AddListener, q.AddOnceListener],
            [q.RemovePriorityListener, q.RemoveListener, q.RemoveOnceListener],
            q.Clear,
            p =>
            {
                // Exceptions from earlier raises stay in the log, so they are counted first and
                // skipped afterwards. A second Raise then returns its own exception and not the
                // first one's.
                var before = m_Engine.Log.Entries.Count(e => e.Kind == LogKind.Exception);
                q.Dispatch(Id, p);
                m_Engine.Step();

                // What a lone listener throws leaves the update and is caught by the engine's guard.
                var escaped = m_Engine.Log.Entries.Where(e => e.Kind == LogKind.Exception).Skip(before).Select(e => e.Message).FirstOrDefault();
                // Cuts off the type name up to the first colon and space, so
                // "System.InvalidOperationException: boom O" becomes "boom O", the same text
                // Escaped returns.
                return escaped?[(escaped.IndexOf(": ", StringComparison.Ordinal) + 2)..];
            });
    }

    /// <summary>
    /// Returns the message of an InvalidOperationException, the type Throw uses, or null when
    /// nothing was thrown. Any other exception passes through and fails the test.
    /// </summary>
    private static string? Escaped(Action dispatch)
    {
        try
        {
            dispatch();
            return null;
        }
        catch (InvalidOperationException ex)
        {
            return ex.Message;
        }
    }

    /// <summary>
    /// Writes the bare name for a null parameter and otherwise both parts, so raising "1" gives
    /// "P:1".
    /// </summary>
    private OnEvent<object?> Record(string name) => p => m_Calls.Add(p is null ? name : name + ":" + p);

    private OnEvent<object?> Throw(string name) => _ =>
    {
        // The call is recorded before the throw, so a failing listener still shows that it ran.
        m_Calls.Add(name);
        throw new InvalidOperationException("boom " + name);
    };

    /// <summary>
    /// Run returns the escaped messages as strings; empty ones are dropped before the comparison.
    /// Errors holds what the dispatcher itself must have logged.
    /// </summary>
    private sealed record Scenario(Func<DispatchOrderTests, UnderTest, List<string>> Run, string[] Expected, string[] Errors);

    /// <summary>
    /// The table is static and shared by all cases, so the lambdas take the test instance and the
    /// dispatcher as arguments and keep no state between runs.
    /// </summary>
    private static readonly Dictionary<string, Scenario> s_Scenarios = new()
    {
        ["priority, normal, once in that order whatever the order of registration; once runs once"] = new(
            (t, d) =>
            {
                // Registration runs in the reverse of the expected order, so a dispatcher that
                // merely followed it would fail.
                d.Add(Kind.Once, t.Record("O"));
                d.Add(Kind.Normal, t.Record("N"));
                d.Add(Kind.Priority, t.Record("P"));
                return [d.Raise("1") ?? "", d.Raise("2") ?? ""];
            },
            ["P:1", "N:1", "O:1", "P:2", "N:2"], []),

        ["a listener registered twice runs twice, one removal leaves one"] = new(
            (t, d) =>
            {
                // The delegate is kept in a variable because removal has to be given the same one;
                // another call of Record would make a different delegate.
                var n = t.Record("N");
                d.Add(Kind.Normal, n);
                d.Add(Kind.Normal, n);
                d.Raise(null);
                // Two runs in the first delivery and one after the removal make the three expected
                // entries.
                d.Remove(Kind.Normal, n);
                d.Raise(null);
                return [];
            },
            ["N", "N", "N"], []),

        ["a listener removed during delivery by another of its list still runs in this delivery"] = new(
            (t, d) =>
            {
                var second = t.Record("second");
                d.Add(Kind.Normal, p =>
                {
                    t.m_Calls.Add("first");
                    // A list's listeners are fixed once its delivery begins, so "second" still
                    // runs now and is missing from the next delivery.
                    d.Remove(Kind.Normal, second);
                });
                d.Add(Kind.Normal, second);
                d.Raise(null);
                d.Raise(null);
                return [];
            },
            ["first", "second", "first"], []),

        ["a failing listener among several is logged and the others run"] = new(
            (t, d) =>
            {
                d.Add(Kind.Normal, t.Record("a"));
                // With several listeners in the list, the exception is logged as an error and
                // swallowed, so "c" and the once list still run and Raise returns null.
                d.Add(Kind.Normal, t.Throw("b"));
                d.Add(Kind.Normal, t.Record("c"));
                d.Add(Kind.Once, t.Record("O"));
                return [d.Raise(null) ?? "nothing escaped"];
            },
            ["a", "b", "c", "O", "nothing escaped"], ["boom b"]),

        ["a lone failing listener escapes and the lists after it are skipped"] = new(
            (t, d) =>
            {
                // This listener is alone in its list, so its exception leaves the dispatch and the
                // normal list is never reached. The dispatcher logs no error itself, which leaves
                // the expected errors empty.
                d.Add(Kind.Priority, t.Throw("P"));
                d.Add(Kind.Normal, t.Record("N"));
                return [d.Raise(null) ?? "nothing escaped"];
            },
            ["P", "boom P"], []),

        ["a lone failing once listener stays registered for the next delivery"] = new(
            (t, d) =>
            {
                // The exception leaves before the once list is emptied, so the second raise runs
                // the listener again. Both messages come last in the expected list because results
                // are appended after all calls.
                d.Add(Kind.Once, t.Throw("O"));
                return [d.Raise(null) ?? "", d.Raise(null) ?? ""];
            },
            ["O", "O", "boom O", "boom O"], []),

        ["a listener added to a later list during delivery runs in it; one added to its own list waits"] = new(
            (t, d) =>
            {
                // The flag limits the adding to the first delivery. That one gives P and late N,
                // as the normal list had not begun; the second gives P, late P and late N.
                var added = false;
                d.Add(Kind.Priority, p =>
                {
                    t.m_Calls.Add("P");
                    if (!added)
                    {
                        added = true;
                        d.Add(Kind.Normal, t.Record("late N"));
                        d.Add(Kind.Priority, t.Record("late P"));
                    }
                });
                d.Raise(null);
                d.Raise(null);
                return [];
            },
            ["P", "late N", "P", "late P", "late N"], []),

        ["a once listener added in the normal phase runs; one added while the once list runs is dropped"] = new(
            (t, d) =>
            {
                var added = false;
                d.Add(Kind.Normal, p =>
                {
                    t.m_Calls.Add("N");
                    if (!added)
                    {
                        added = true;
                        d.Add(Kind.Once, p2 =>
                        {
                            t.m_Calls.Add("O1");
                            // O2 joins the once list while that list is running and is discarded
                            // with it, so the second delivery consists of N alone.
                            d.Add(Kind.Once, t.Record("O2"));
                        });
                    }
                });
                d.Raise(null);
                d.Raise(null);
                return [];
            },
            ["N", "O1", "N"], []),

        ["the last removal removes the id and Clear drops every listener"] = new(
            (t, d) =>
            {
                var n = t.Record("N");
                d.Add(Kind.Normal, n);
                d.Remove(Kind.Normal, n);
                // The listener is already gone by now, and removing it again must do no harm.
                d.Remove(Kind.Normal, n);
                d.Raise(null);
                d.Add(Kind.Priority, t.Record("P"));
                d.Add(Kind.Normal, t.Record("N"));
                d.Add(Kind.Once, t.Record("O"));
                // One listener of each kind is registered, so Clear has to empty all three lists
                // to keep the record empty.
                d.Clear();
                d.Raise(null);
                return [];
            },
            [], []),
    };

    /// <summary>
    /// Pairs each dispatcher with each scenario name, 3 times 9 or 27 cases. The name is the key
    /// into the table, so a failed case shows which rule broke.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var dispatcher in new[] { "singleton", "private", "queued" })
        {
            foreach (var name in s_Scenarios.Keys)
            {
                data.Add(dispatcher, name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Delivery_follows_the_shared_rules(string dispatcher, string scenario)
    {
        var s = s_Scenarios[scenario];
        var results = s.Run(this, Make(dispatcher));

        // Calls come first and escaped messages after them, whatever the moment at which they
        // escaped.
        Assert.Equal(s.Expected, m_Calls.Concat(results.Where(r => r.Length > 0)));
        // Filters on Error, so what the engine's guard logs as Exception for the queued dispatcher
        // does not count. Only the first line is kept, without its type name, which drops the
        // stack.
        Assert.Equal(s.Errors, m_Engine.Log.Entries.Where(e => e.Kind == LogKind.Error)
            .Select(e => e.Message.Split('\n')[0].Replace("System.InvalidOperationException: ", "", StringComparison.Ordinal)));
    }
}
