/*
 * Checks the base classes of the entity system with small recording subclasses. World is a
 * behaviour on an engine node that creates a WalkSystem and hands its engine callbacks on to it.
 * WalkSystem notes each call, so the order of the engine's steps can be compared as a list of
 * texts. A second test calls the hooks of a system and a component that override nothing.
 */
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.ECS;
using Vantric.Core.Routines;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class EntityBaseTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    private sealed class Entity : BaseEntityDelay
    {
        public readonly List<string> Calls = [];

        public override void Init() => Calls.Add("init");

        public override void Dispose() => Calls.Add("dispose");
    }

    /// <summary>Walks its entities each frame; entities join and leave only between walks.</summary>
    private sealed class WalkSystem(BaseECSWorld world) : BaseSystem(world)
    {
        public readonly DelayList<Entity> Entities = [];
        public readonly List<string> Calls = [];

        public override void Init() => Calls.Add("init");

        public override void Update()
        {
            // Applied before the entities are counted, so one added or removed between two frames
            // already shows in the next update.
            Entities.ApplyDelayCommand();
            Calls.Add("update " + Entities.Count);
        }

        public override void LateUpdate() => Calls.Add("late");

        public override void FixedUpdate() => Calls.Add("fixed");

        public override void Dispose() => Calls.Add("dispose");
    }

    private sealed class World : BaseECSWorld
    {
        /// <summary>
        /// Null until OnCreate has run. The other callbacks rely on that order when they use it
        /// without a check.
        /// </summary>
        public WalkSystem? System;

        protected override void OnCreate()
        {
            System = new WalkSystem(this);
            System.Init();
        }

        protected override void OnUpdate() => System!.Update();

        protected override void OnLateUpdate() => System!.LateUpdate();

        protected override void OnFixedUpdate() => System!.FixedUpdate();

        protected override void OnDestroy() => System!.Dispose();
    }

    [Fact]
    public void A_world_forwards_its_engine_steps_to_the_systems_it_owns()
    {
        // One fixed step per frame.
        m_Engine.Runtime.Clock.FixedDeltaTime = m_Engine.Host.FrameDelta;
        // AddBehaviour runs OnCreate before it returns, which is why System can be read on the
        // next line without stepping the engine.
        var world = new Node("world").AddBehaviour<World>();
        var system = world.System!;
        Assert.Same(world, system.baseWorld);

        var entity = new Entity { instId = 7, entityType = 2 };
        system.Entities.DelayAdd(entity);
        m_Engine.Step();
        system.Entities.DelayRemove(entity);
        m_Engine.Step();
        // Destroying takes effect at the end of the frame: the third step still brings fixed,
        // update and late before dispose.
        Node.Destroy(world.Node);
        m_Engine.Step();

        // The first frame's fixed step comes before the world's start, so it is not forwarded.
        Assert.Equal(["init", "update 1", "late", "fixed", "update 0", "late", "fixed", "update 0", "late", "dispose"], system.Calls);
        // Set by DelayRemove. The entity's own Dispose is a separate hook.
        Assert.True(entity.IsDestroyed);
    }

    [Fact]
    public void The_base_hooks_do_nothing_and_components_point_at_their_entity()
    {
        var entity = new Entity();
        var component = new DelayComponent { baseEntity = entity };
        // Built without a world, so baseWorld stays null. The class overrides nothing, so the
        // calls below reach the base hooks.
        var plain = new PlainSystem();
        plain.Init();
        plain.Update();
        plain.LateUpdate();
        plain.FixedUpdate();
        plain.Dispose();
        component.Dispose();

        Assert.Null(plain.baseWorld);
        Assert.Same(entity, component.baseEntity);
        // Disposing the component neither disposes the entity it points at nor, as the last check
        // shows, marks the component as destroyed.
        Assert.Empty(entity.Calls);
        Assert.False(component.IsDestroyed);
    }

    private sealed class PlainSystem : BaseSystem
    {
    }

    private sealed class DelayComponent : BaseComponentDelay
    {
    }
}
