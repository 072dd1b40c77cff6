/*
 * Checks messages sent by name to a root node, possibly from another thread, along with network
 * reachability and the services of a host without a window. NodeMessages.Send only queues a
 * message; the next step looks up the root and calls the matching method on its behaviours on the
 * main thread. Receiver notes what it hears and on which thread. A message that cannot be
 * delivered ends up in the log and does not reach the sender as an exception.
 */
using System.Net.NetworkInformation;
using Tessera.Engine.Core;
using Tessera.Engine.Platform;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Core;

public sealed class NodeMessagesTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Methods are found by the name in the message, so renaming one here breaks the tests that
    /// send it. A receiver takes one string or nothing at all.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Heard { get; } = [];

        public List<int> Threads { get; } = [];

        public void onText(string text)
        {
            Heard.Add("text " + text);
            Threads.Add(Environment.CurrentManagedThreadId);
        }

        public void onNothing() => Heard.Add("nothing");

        public void onFails(string text) => throw new InvalidOperationException("refused " + text);

        // Not a receiver: it takes a number.
        public void onNumber(int value) => Heard.Add("number " + value);
    }

    private static void SendFromAnotherThread(Runtime runtime, string root, string method, string? text)
    {
        var thread = new Thread(() => NodeMessages.Send(runtime, root, method, text));
        thread.Start();
        // Waiting for the thread fixes the order of the messages and makes sure each is queued
        // before the test goes on.
        thread.Join();
    }

    [Fact]
    public void A_message_sent_from_another_thread_reaches_the_roots_receivers_on_the_main_thread_in_the_next_frame()
    {
        var first = new Node("[Native]").AddBehaviour<Receiver>();
        var second = first.Node.AddBehaviour<Receiver>();

        SendFromAnotherThread(m_Engine.Runtime, "[Native]", "onText", "a");
        SendFromAnotherThread(m_Engine.Runtime, "[Native]", "onNothing", "ignored");
        SendFromAnotherThread(m_Engine.Runtime, "[Native]", "onText", null);
        // The sends are complete, yet nothing was heard: delivery does not happen on the sending
        // thread.
        Assert.Empty(first.Heard);

        m_Engine.Step();

        // A method without parameters is still called and the text is dropped. Null text adds
        // nothing after "text ".
        Assert.Equal(["text a", "nothing", "text "], first.Heard);
        // Both receivers sit on the same node, and a message goes to each of them, not just to the
        // first match.
        Assert.Equal(first.Heard, second.Heard);
        Assert.All(first.Threads, id => Assert.Equal(m_Engine.Runtime.MainThreadId, id));
    }

    [Fact]
    public void A_message_without_a_root_or_a_receiver_is_a_warning_and_a_failing_receiver_is_logged()
    {
        var receiver = new Node("[Native]").AddBehaviour<Receiver>();

        NodeMessages.Send(m_Engine.Runtime, "[Nowhere]", "onText", "a");
        NodeMessages.Send(m_Engine.Runtime, "[Native]", "onNumber", "1");
        NodeMessages.Send(m_Engine.Runtime, "[Native]", "onFails", "b");
        // Sent after the failing one to show that an exception in a receiver does not hold up the
        // rest of the queue.
        NodeMessages.Send(m_Engine.Runtime, "[Native]", "onText", "after");
        m_Engine.Step();

        Assert.Single(m_Engine.Lines("[NodeMessages]onText: no root named [Nowhere]"));
        Assert.Single(m_Engine.Lines("[NodeMessages]onNumber: nothing on [Native] receives it"));
        Assert.Single(m_Engine.Errors, e => e.Message.Contains("refused b", StringComparison.Ordinal));
        Assert.Equal(["text after"], receiver.Heard);
    }

    [Theory]
    [InlineData(new[] { NetworkInterfaceType.Loopback }, NetworkReachability.NotReachable)]
    [InlineData(new[] { NetworkInterfaceType.Loopback, NetworkInterfaceType.Tunnel }, NetworkReachability.NotReachable)]
    [InlineData(new[] { NetworkInterfaceType.Wwanpp }, NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(new[] { NetworkInterfaceType.Wwanpp, NetworkInterfaceType.Wireless80211 }, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(new[] { NetworkInterfaceType.Ethernet }, NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void The_reachability_follows_the_interfaces_that_are_up(NetworkInterfaceType[] up, NetworkReachability expected)
    {
        // Each case also gets an Ethernet interface that is down. If it were counted, the loopback
        // cases would come out as reachable over a local network.
        var interfaces = up.Select(t => (t, OperationalStatus.Up)).Append((NetworkInterfaceType.Ethernet, OperationalStatus.Down));

        // Loopback and tunnel interfaces do not count as a connection, and a local network wins
        // over a carrier's when both are up.
        Assert.Equal(expected, SystemInfo.ReachabilityOf(interfaces));
    }

    [Fact]
    public void A_host_without_a_window_keeps_the_clipboard_in_memory_and_has_no_vibrator_or_java_side()
    {
        var runtime = m_Engine.Runtime;
        runtime.Clipboard.SetText("copied");

        Assert.Equal("copied", runtime.Clipboard.GetText());
        Assert.IsType<NoVibrator>(runtime.Vibrator);
        Assert.Null(runtime.JavaBridge);
        Assert.False(JavaArguments.AreValid(["a", 1, 2L, 1.5], out var problem));
        // Arguments are numbered from 0, so the fourth one, 1.5, is argument 3. Null is accepted,
        // as the next check shows.
        Assert.Equal("argument 3 is a Double, which has no Java form (string, int or long)", problem);
        Assert.True(JavaArguments.AreValid(["a", null, 1, 2L], out _));
    }
}
