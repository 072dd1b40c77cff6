/*
 * Exercises a dispatcher that accepts messages from several threads, queues them and delivers them
 * on the main thread during the engine's update. The constructor creates the engine root node and
 * then fetches the dispatcher. Tests add listeners, post with Dispatch, advance frames with Step,
 * and compare what was heard. Together they fix when listeners are looked up, the delivery order,
 * the limit per update, and what a throwing listener, Clear or destruction does to the queue.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace Tessera.Game.Tests.Framework.Core.Event;

public sealed class QueuedDispatcherTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly ChannelDispatcher m_Dispatcher;

    public QueuedDispatcherTests()
    {
        // The dispatcher's path starts at this node, so it must exist before Instance is read.
        new Node(AppObjConst.EngineSingletonGoName);
        m_Dispatcher = ChannelDispatcher.Instance!;
    }

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void It_lives_under_the_dispatcher_root_and_delivers_at_the_next_update_not_during_Dispatch()
    {
        Assert.Equal("[EngineSingleton]/[Dispatcher]/ChannelDispatcher", m_Dispatcher.Node.Path);
        var heard = new List<(object? Param, bool OnMainThread)>();
        m_Dispatcher.AddListener(1, p => heard.Add((p, m_Engine.Runtime.IsMainThread)));

        var worker = new Thread(() => m_Dispatcher.Dispatch(1, "from worker"));
        worker.Start();
        // Waiting for the worker before posting from the main thread fixes the queue order that
        // the assertion expects.
        worker.Join();
        m_Dispatcher.Dispatch(1, "from main");
        Assert.Empty(heard);

        m_Engine.Step();
        Assert.Equal([("from worker", true), ("from main", true)], heard);
    }

    [Fact]
    public void The_listener_check_is_made_when_posting()
    {
        var heard = new List<string>();
        // Held in a variable because removal needs the same delegate that was added.
        OnEvent<object?> removed = _ => heard.Add("removed");
        m_Dispatcher.AddListener(2, removed);

        // No listener yet: dropped, and a listener added before the frame does not revive it.
        m_Dispatcher.Dispatch(1, null);
        m_Dispatcher.AddListener(1, _ => heard.Add("late"));

        // A listener removed between posting and delivery is not called.
        m_Dispatcher.Dispatch(2, null);
        m_Dispatcher.RemoveListener(2, removed);

        m_Engine.Step();
        Assert.Empty(heard);
        // The message for id 2 was posted while it had a listener, so it did enter the queue; zero
        // shows it was used up and is not waiting for a later listener.
        Assert.Equal(0, m_Dispatcher.PendingCount);
    }

    [Fact]
    public void Messages_keep_their_order_across_ids_and_what_a_listener_posts_comes_later_in_the_same_update()
    {
        var heard = new List<string>();
        m_Dispatcher.AddListener(1, p =>
        {
            heard.Add("1:" + p);
            if ((string?)p == "a")
            {
                // This goes behind "b" and "c", which are already queued, so it is heard last yet
                // within the same Step.
                m_Dispatcher.Dispatch(2, "posted by 1");
            }
        });
        m_Dispatcher.AddListener(2, p => heard.Add("2:" + p));

        m_Dispatcher.Dispatch(1, "a");
        m_Dispatcher.Dispatch(2, "b");
        m_Dispatcher.Dispatch(1, "c");
        m_Engine.Step();

        Assert.Equal(["1:a", "2:b", "1:c", "2:posted by 1"], heard);
    }

    [Fact]
    public void Several_threads_posting_at_once_lose_nothing_and_each_keeps_its_order_within_the_bound_per_update()
    {
        const int threads = 4;
        // 4 x 600 gives 2400 messages, which at 1000 per update take three steps: 1000, 1000 and
        // 400. Keep the total above 1000 and no higher than 3000, or the assertions below stop
        // holding.
        const int perThread = 600;
        var heard = new List<(int Thread, int Seq)>();
        // The list needs no lock, since the workers only post and the callback runs inside Step on
        // the main thread.
        m_Dispatcher.AddListener(5, p => heard.Add(((int, int))p!));

        // Listeners are added and removed on the main thread while the workers post.
        var start = new Barrier(threads + 1);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < perThread; i++)
            {
                m_Dispatcher.Dispatch(5, (t, i));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        start.SignalAndWait();
        for (var i = 0; i < 2000; i++)
        {
            // Id 6 receives no messages; adding and removing on it alters the listener table while
            // the workers' posts consult it for id 5.
            OnEvent<object?> churn = _ => { };
            m_Dispatcher.AddListener(6, churn);
            m_Dispatcher.RemoveListener(6, churn);
        }

        workers.ForEach(w => w.Join());

        m_Engine.Step();
        Assert.Equal(BaseMainThreadDispatcher<ChannelDispatcher, uint, object?>.MaxDeliverCountPerUpdate, heard.Count);
        m_Engine.Step();
        m_Engine.Step();

        Assert.Equal(threads * perThread, heard.Count);
        // The threads may interleave in any way, so order is checked per thread: each must show 0
        // to 599 without gaps or repeats.
        for (var t = 0; t < threads; t++)
        {
            Assert.Equal(Enumerable.Range(0, perThread), heard.Where(h => h.Thread == t).Select(h => h.Seq));
        }
    }

    [Fact]
    public void A_runaway_producer_is_cut_at_the_bound_with_one_warning_and_the_rest_waits_for_the_next_frame()
    {
        var delivered = 0;
        m_Dispatcher.AddListener(3, _ =>
        {
            delivered++;
            // Each delivery posts one successor, so the queue never runs dry. After 1000
            // deliveries exactly one message is left, the "1 wait" in the warning.
            m_Dispatcher.Dispatch(3, null);
        });
        m_Dispatcher.Dispatch(3, null);

        m_Engine.Step();
        Assert.Equal(1000, delivered);
        var warning = Assert.Single(m_Engine.Log.Entries, e => e.Kind == LogKind.Warning);
        Assert.Equal("[ChannelDispatcher]Update: 1000 messages delivered this frame, 1 wait for the next", warning.Message);

        m_Engine.Step();
        Assert.Equal(2000, delivered);
    }

    [Fact]
    public void A_lone_failing_listener_leaves_the_update_and_the_rest_of_the_queue_comes_next_frame()
    {
        var heard = new List<string>();
        m_Dispatcher.AddListener(1, _ => throw new InvalidOperationException("native callback failed"));
        m_Dispatcher.AddListener(2, p => heard.Add((string)p!));

        m_Dispatcher.Dispatch(1, null);
        m_Dispatcher.Dispatch(2, "after");
        // The exception from id 1 ends this update, so "after" stays queued and is heard only at
        // the next Step.
        m_Engine.Step();
        Assert.Empty(heard);
        Assert.Single(m_Engine.Lines("native callback failed", LogKind.Exception));

        m_Engine.Step();
        Assert.Equal(["after"], heard);
    }

    [Fact]
    public void Clear_discards_queued_messages_and_listeners_and_a_destroyed_dispatcher_is_made_anew()
    {
        var heard = 0;
        m_Dispatcher.AddListener(1, _ => heard++);
        m_Dispatcher.Dispatch(1, null);
        m_Dispatcher.Clear();
        m_Engine.Step();
        Assert.Equal(0, heard);

        // Gives the old dispatcher a listener again, so that the new one can be shown not to have
        // inherited it.
        m_Dispatcher.AddListener(1, _ => heard++);
        Node.Destroy(m_Dispatcher.Node);
        m_Engine.Step();

        var fresh = ChannelDispatcher.Instance!;
        Assert.NotSame(m_Dispatcher, fresh);
        fresh.Dispatch(1, null);
        // The new dispatcher has no listener for id 1, so the message is dropped on posting and
        // nothing is pending.
        Assert.Equal(0, fresh.PendingCount);
    }
}
