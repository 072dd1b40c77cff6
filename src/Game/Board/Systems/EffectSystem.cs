using System.Numerics;
using ProjectApp.Board.Records;
using ProjectApp.Board.World;
using Tessera.Engine.Core;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Pools;
using Vantric.Core.Timers;
using Vantric.Data.Resources;

namespace ProjectApp.Board.Systems;

/// <summary>
/// Plays pooled effects: an instance of a template, placed, kept for a time and then returned to
/// its pool. One pool per template path, made on the path's first use and kept for the run.
/// </summary>
public sealed class EffectSystem : BaseSystem
{
    public const string PoolsRootName = "Pools";
    public const string GetRootName = "GetRoot";
    public const string ReleaseRootName = "ReleaseRoot";

    public EffectSystem(GamePlayWorld world)
        : base(world)
    {
        _ = Run;
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.PlayEffect, OnPlayEffect);
    }

    /// <summary>The run's effect pools.</summary>
    public static GObjectsPool Pools => Run.Pools;

    private static State Run => AppRun.Of<State>();

    public static void OnPlayEffect(object? payload)
    {
        if (payload is PlayEffectData data)
        {
            PlayEffect(data.templatePath, data.pos, data.duration, data.onRelease, data.onGoAction);
        }
    }

    /// <summary>
    /// Takes an instance of the template from its pool, puts it at the world position, runs
    /// <paramref name="onGoAction"/> with it at once, and after <paramref name="duration"/> seconds
    /// runs <paramref name="onRelease"/> and returns it to the pool. Null when the template does not load.
    /// </summary>
    public static Node? PlayEffect(string templatePath, Vector3 pos, float duration, Action? onRelease, Action<Node>? onGoAction)
    {
        var pools = Pools;
        var node = pools.Get(templatePath);
        if (node is null)
        {
            return null;
        }

        node.WorldPosition = pos;
        var timer = node.GetOrAddBehaviour<SimpleTimer>();
        timer.ClearAll();
        timer.AddTimer(duration, () =>
        {
            onRelease?.Invoke();
            pools.Release(templatePath, node);
        });
        onGoAction?.Invoke(node);
        return node;
    }

    /// <summary>The pools of a run, with their roots and loader.</summary>
    private sealed class State
    {
        public State()
        {
            Root = new Node(PoolsRootName);
            GetRoot = Root.AddChild(GetRootName);
            ReleaseRoot = Root.AddChild(ReleaseRootName);
            Pools.InitRoot(ReleaseRoot, GetRoot);
            Pools.InitLoader(new DynamicAssetLoader());
        }

        public GObjectsPool Pools { get; } = new();

        public Node Root { get; }

        public Node GetRoot { get; }

        public Node ReleaseRoot { get; }
    }
}
