using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Cameras;

/// <summary>
/// A camera as one draw through it sees it: world space to the camera's axes, its rectangle on the
/// screen, and the pixels of a world unit (orthographic) or of a unit at distance 1 (perspective).
/// </summary>
internal readonly struct CameraDrawView
{
    private readonly Matrix4x4 m_WorldToCamera;
    private readonly RectF m_PixelRect;
    private readonly bool m_Orthographic;
    private readonly float m_Scale;
    private readonly float m_Near;
    private readonly float m_Far;

    public CameraDrawView(in Matrix4x4 worldToCamera, RectF pixelRect, bool orthographic, float scale, float near, float far)
    {
        m_WorldToCamera = worldToCamera;
        m_PixelRect = pixelRect;
        m_Orthographic = orthographic;
        m_Scale = scale;
        m_Near = near;
        m_Far = far;
    }

    /// <summary>
    /// The 2D transform that draws content of a node's space on the screen, and whether the node's
    /// origin lies between the clip planes. A perspective camera scales the node by its distance.
    /// </summary>
    public bool TryGetDrawTransform(in Matrix4x4 nodeWorld, out Matrix3x2 transform)
    {
        var toCamera = nodeWorld * m_WorldToCamera;
        var z = toCamera.M43;
        transform = default;
        if (z < m_Near || z > m_Far)
        {
            return false;
        }

        var r = m_PixelRect;
        float scale;
        if (m_Orthographic)
        {
            scale = m_Scale;
        }
        else
        {
            if (z <= 0f)
            {
                return false;
            }

            scale = m_Scale / z;
        }

        transform = new Matrix3x2(
            toCamera.M11 * scale,
            toCamera.M12 * scale,
            toCamera.M21 * scale,
            toCamera.M22 * scale,
            r.X + (r.Width / 2f) + (toCamera.M41 * scale),
            r.Y + (r.Height / 2f) + (toCamera.M42 * scale));
        return true;
    }
}
