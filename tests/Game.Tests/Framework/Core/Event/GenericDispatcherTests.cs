using Tessera.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Framework.Core.Event;

public sealed class GenericDispatcherTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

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
        d.AddListener(4, (int a, string b, bool c, double e) => heard.Add($"4 {a} {b} {c} {e.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        d.AddListener(5, (Delegate)new Action<string>(s => heard.Add("untyped " + s)));

        d.Dispatch(0);
        d.Dispatch(1, 7);
        d.Dispatch(2, 7, "x");
        d.Dispatch(3, 7, "x", true);
        d.Dispatch(4, 7, "x", true, 0.5);
        d.Dispatch(5, "y");
        d.Dispatch(9, "nobody");

        Assert.Equal(["0", "1 7", "2 7 x", "3 7 x True", "4 7 x True 0.5", "untyped y"], heard);
    }

    [Fact]
    public void A_callback_of_another_shape_is_raised_when_alone_and_logged_and_skipped_among_several()
    {
        var d = SomeGenericDispatcher.Instance;
        var heard = new List<string>();
        d.AddListener(1, (string s) => heard.Add(s));
        Assert.Throws<InvalidCastException>(() => d.Dispatch(1, 42));

        d.AddListener(1, (int n) => heard.Add("int " + n));
        d.Dispatch(1, 42);

        Assert.Equal(["int 42"], heard);
        Assert.Single(m_Engine.Errors, e => e.Message.Contains("InvalidCastException", StringComparison.Ordinal));
    }

    [Fact]
    public void A_callback_that_removes_itself_does_not_stop_the_others_and_the_last_removal_drops_the_id()
    {
        var d = SomeGenericDispatcher.Instance;
        var heard = new List<string>();
        Action<int>? self = null;
        self = n =>
        {
            heard.Add("self " + n);
            d.RemoveListener(1, self!);
        };
        Action<int> other = n => heard.Add("other " + n);
        d.AddListener(1, self);
        d.AddListener(1, other);

        d.Dispatch(1, 1);
        d.Dispatch(1, 2);
        d.RemoveListener(1, other);

        Assert.Equal(["self 1", "other 1", "other 2"], heard);
        Assert.Null(d.GetDelegates(1));
    }
}
