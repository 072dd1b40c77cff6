using System.Numerics;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Events;

public sealed class SteadyInputFrameTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void A_steady_frame_with_cameras_sprites_and_a_held_pointer_allocates_nothing()
    {
        m_Engine.AddEventSystem();
        m_Engine.AddWorldCamera();
        m_Engine.AddWorldCamera("Second", depth: 2);
        for (var i = 0; i < 10; i++)
        {
            var box = m_Engine.AddBox("Box" + i, new Vector2(100 + (50 * i), 640), new Vector2(100, 100), z: i);
            box.AddBehaviour<ShapeSprite>().Size = Vector2.One;
            box.AddBehaviour<Tessera.Engine.Events.EventReceiver>();
        }

        // The held pointer makes the event system ray-cast under it every frame.
        // The first frames include one-off set-up; a steady frame comes after it.
        m_Engine.PointerDown(new Vector2(300, 640));
        m_Engine.Step(240);

        var before = GC.GetAllocatedBytesForCurrentThread();
        m_Engine.Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, m_Engine.Runtime.Sprites.DrawnCount);
    }
}
