/*
 * Checks change notifications keyed by name, and the bulk clearing of the dispatchers. RaiseChange
 * passes listeners a record holding the old and new value; the dispatcher exposes that record as
 * changeValue and reuses it, so the nesting test makes listeners raise further changes while one
 * is being delivered. The last two tests clear the dispatchers through DispatcherMgr, once with
 * listeners and queued messages in place and once with the quit flags set.
 */
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.RedDot;
using Vantric.Net;

namespace Tessera.Game.Tests.Framework.Core.Event;

public sealed class PreferenceEventTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly TempLocalStore m_Store = new();

    public void Dispose()
    {
        // Reverse order of creation, so the store is disposed while the engine fixture still
        // exists.
        m_Store.Dispose();
        m_Engine.Dispose();
    }

    [Fact]
    public void A_change_carries_old_and_new_value_in_the_shared_record()
    {
        var dispatcher = PreferencesDispatcher<int>.Instance;
        var seen = new List<(int Old, int New, bool Shared)>();
        // The numbers are copied out during delivery because the record is reused, and a kept
        // reference could later show other values. The "score" change has no listener and leaves
        // no entry.
        dispatcher.AddListener("coin", cv => seen.Add((cv.oldValue, cv.newValue, ReferenceEquals(cv, dispatcher.changeValue))));

        dispatcher.RaiseChange("coin", 10, 25);
        dispatcher.RaiseChange("score", 1, 2);
        dispatcher.RaiseChange("coin", 25, 7);

        Assert.Equal([(10, 25, true), (25, 7, true)], seen);
    }

    [Fact]
    public void A_write_made_by_a_listener_during_delivery_leaves_the_outer_record_intact()
    {
        var dispatcher = PreferencesDispatcher<int>.Instance;
        var seen = new List<string>();
        dispatcher.AddListener("coin", cv =>
        {
            seen.Add($"coin first {cv.oldValue}->{cv.newValue}");
            // Starts a chain three levels deep: coin raises score, and score raises deep. Once
            // both return, this listener must still read 1->2 and not 100->200 or 5->6, and so
            // must the second coin listener.
            dispatcher.RaiseChange("score", 100, 200);
            seen.Add($"coin first after {cv.oldValue}->{cv.newValue}");
        });
        dispatcher.AddListener("coin", cv => seen.Add($"coin second {cv.oldValue}->{cv.newValue}"));
        dispatcher.AddListener("score", cv =>
        {
            seen.Add($"score {cv.oldValue}->{cv.newValue}");
            dispatcher.RaiseChange("deep", 5, 6);
        });
        dispatcher.AddListener("deep", cv => seen.Add($"deep {cv.oldValue}->{cv.newValue}"));

        dispatcher.RaiseChange("coin", 1, 2);

        Assert.Equal(
            ["coin first 1->2", "score 100->200", "deep 5->6", "coin first after 1->2", "coin second 1->2"],
            seen);

        // With nothing nested, the shared record serves again.
        ChangeValue<int>? record = null;
        dispatcher.AddListener("later", cv => record = cv);
        dispatcher.RaiseChange("later", 0, 1);
        Assert.Same(dispatcher.changeValue, record);
    }

    [Fact]
    public void Each_value_type_has_its_own_dispatcher_and_record()
    {
        var heard = new List<string>();
        // Both value types use the same key on purpose: if listeners were shared across types, the
        // string change would also reach this one.
        PreferencesDispatcher<int>.Instance.AddListener("name", cv => heard.Add("int"));
        PreferencesDispatcher<string>.Instance.AddListener("name", cv => heard.Add($"string {cv.oldValue}->{cv.newValue}"));

        PreferencesDispatcher<string>.Instance.RaiseChange("name", "a", "b");

        Assert.Equal(["string a->b"], heard);
    }

    [Fact]
    public void Clearing_all_dispatchers_empties_every_one_and_keeps_the_preference_listeners()
    {
        // ChannelDispatcher is placed beneath this node, so the node is created before the queued
        // dispatchers are first read.
        new Node(AppObjConst.EngineSingletonGoName);
        var heard = new List<string>();
        AppDispatcher.Instance.AddListener(1, _ => heard.Add("app"));
        CtrlDispatcher.Instance.AddPriorityListener(1, _ => heard.Add("ctrl"));
        ModelDispatcher.Instance.AddOnceListener(1, _ => heard.Add("model"));
        UICtrlDispatcher.Instance.AddListener(1, _ => heard.Add("ui"));
        GamePlayDispatcher.Instance.AddListener(1, _ => heard.Add("board"));
        RedDotDispatcher.Instance.AddListener(1, _ => heard.Add("red dot"));
        MainThreadDispatcher.Instance!.AddListener(1, _ => heard.Add("main thread"));
        ChannelDispatcher.Instance!.AddListener(1, _ => heard.Add("channel"));
        // These two posts wait in their queues, so clearing has to deal with pending messages as
        // well as with listeners.
        MainThreadDispatcher.Instance.Dispatch(1, null);
        ChannelDispatcher.Instance.Dispatch(1, null);
        PreferencesDispatcher<int>.Instance.AddListener("coin", _ => heard.Add("coin"));

        // Clears the dispatchers used above but not the preference one, which is why "coin" is the
        // only entry expected at the end.
        DispatcherMgr.Instance.Dispose();

        AppDispatcher.Instance.Dispatch(1, null);
        CtrlDispatcher.Instance.Dispatch(1, null);
        ModelDispatcher.Instance.Dispatch(1, null);
        UICtrlDispatcher.Instance.Dispatch(1, null);
        GamePlayDispatcher.Instance.Dispatch(1, null);
        RedDotDispatcher.Instance.Dispatch(RedDotDispatcher.Instance.GetRedDot(1));
        // Gives the queued dispatchers an update, in which a post that survived the clearing would
        // be heard.
        m_Engine.Step();
        PreferencesDispatcher<int>.Instance.RaiseChange("coin", 0, 1);

        Assert.Equal(["coin"], heard);
    }

    [Fact]
    public void Clearing_at_quit_skips_a_queued_dispatcher_that_is_gone_and_makes_no_new_one()
    {
        // With the flags set, clearing must not bring a dispatcher into being. The test creates no
        // node itself, so an empty root list shows that none was made.
        MainThreadDispatcher.IsAppQuit = true;
        ChannelDispatcher.IsAppQuit = true;
        WSNetDispatcher.IsAppQuit = true;

        DispatcherMgr.ClearAllDispatcher();

        Assert.Empty(m_Engine.Runtime.Roots);
    }
}
