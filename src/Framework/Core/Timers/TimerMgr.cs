using Tessera.Engine.Core;
using Vantric.Core.Managers;

namespace Vantric.Core.Timers;

/// <summary>
/// Owns the nodes that carry the timer components and the three global timers, made when the
/// managers start. Several timers of one kind share their kind's node.
/// </summary>
public sealed class TimerMgr : BaseComponentMgr<TimerMgr>
{
    private Node? simpleTimersRoot;
    private Node? timersRoot;
    private Node? heavyTimersRoot;

    /// <summary>Empty until <see cref="Init"/> has run.</summary>
    public SimpleTimer? GlobalSimpleTimer { get; set; }

    public Timer? GlobalTimer { get; set; }

    public HeavyTimer? GlobalHeavyTimer { get; set; }

    public override void Init()
    {
        base.Init();
        InitGlobalTimers();
    }

    public void InitGlobalTimers()
    {
        simpleTimersRoot = CreateRoot("SimpleTimers");
        timersRoot = CreateRoot("Timers");
        heavyTimersRoot = CreateRoot("HeavyTimers");
        GlobalSimpleTimer = CreateSimpleTimer();
        GlobalTimer = CreateTimer();
        GlobalHeavyTimer = CreateHeavyTimer();
    }

    public SimpleTimer CreateSimpleTimer() => RootOrFail(simpleTimersRoot).AddBehaviour<SimpleTimer>();

    public Timer CreateTimer() => RootOrFail(timersRoot).AddBehaviour<Timer>();

    public HeavyTimer CreateHeavyTimer() => RootOrFail(heavyTimersRoot).AddBehaviour<HeavyTimer>();

    private Node CreateRoot(string name)
    {
        var root = new Node(name);
        root.SetParent(Node, keepWorldPosition: false);
        return root;
    }

    private static Node RootOrFail(Node? root) =>
        root ?? throw new InvalidOperationException("[TimerMgr]The timer nodes are made by Init; it has not run yet.");
}
