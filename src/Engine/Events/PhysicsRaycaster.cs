using Tessera.Engine.Cameras;
using Tessera.Engine.Physics;
using Tessera.Engine.Sprites;

namespace Tessera.Engine.Events;

/// <summary>
/// A raycaster of the world's colliders through its camera: the ray through the pointer, between
/// the camera's clip planes, against the layers the camera sees and <see cref="EventMask"/> lets
/// through. A hit node that draws a sprite sorts by that sprite's layer and order.
/// </summary>
public abstract class PhysicsRaycaster : CameraRaycaster
{
    private readonly List<RayHit> m_Hits = [];

    /// <summary>Layers this raycaster may hit, on top of the camera's culling mask.</summary>
    public int EventMask { get; set; } = -1;

    protected override void Raycast(Camera camera, PointerData e, List<RaycastResult> results)
    {
        var ray = camera.ScreenPointToRay(e.Position);
        var reach = camera.Orthographic ? camera.FarClipPlane - camera.NearClipPlane : camera.FarClipPlane;
        m_Hits.Clear();
        Cast(ray, m_Hits, reach, camera.CullingMask & EventMask);
        for (var i = 0; i < m_Hits.Count; i++)
        {
            var hit = m_Hits[i];
            var sprite = hit.Node.GetBehaviour<SpriteBehaviour>();
            results.Add(new RaycastResult
            {
                Node = hit.Node,
                Module = this,
                Distance = hit.Distance,
                SortingLayer = sprite?.SortingLayer ?? 0,
                SortingOrder = sprite?.SortingOrder ?? 0,
                WorldPosition = hit.Point,
                ScreenPosition = e.Position,
            });
        }

        m_Hits.Clear();
    }

    /// <summary>Adds the colliders of the raycaster's kind that the ray meets.</summary>
    protected abstract void Cast(in Ray ray, List<RayHit> hits, float maxDistance, int layerMask);
}

/// <summary>The raycaster of flat colliders (<see cref="Box2DCollider"/>).</summary>
public sealed class Raycaster2D : PhysicsRaycaster
{
    protected override void Cast(in Ray ray, List<RayHit> hits, float maxDistance, int layerMask) =>
        Runtime.Physics.RayIntersectionAll2D(ray, hits, maxDistance, layerMask);
}

/// <summary>The raycaster of solid colliders (<see cref="Box3DCollider"/>).</summary>
public sealed class Raycaster3D : PhysicsRaycaster
{
    protected override void Cast(in Ray ray, List<RayHit> hits, float maxDistance, int layerMask) =>
        Runtime.Physics.RaycastAll(ray, hits, maxDistance, layerMask);
}
