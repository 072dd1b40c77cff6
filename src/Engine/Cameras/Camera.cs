using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Physics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Cameras;

/// <summary>
/// A view of the world from its node. The world's axes are the screen's: x to the right, y down,
/// and z away from the viewer, so a camera looks along its node's +z. Screen points are design
/// pixels from the top left, as the pointer reports them, with z the distance in front of the
/// camera; viewport points are the same as fractions of the camera's rectangle. An orthographic
/// camera shows <see cref="OrthographicSize"/> world units above and below its centre.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag of the camera that <see cref="Main"/> finds.</summary>
    public const string MainCameraTag = "MainCamera";

    private const float DegToRad = MathF.PI / 180f;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height, in world units, of an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view of a perspective camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The nearest distance drawn; an orthographic camera may also see behind itself with a negative one.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth: a higher depth draws over a lower one and is hit first.</summary>
    public float Depth { get; set; }

    /// <summary>The layers (bit n for layer n) this camera draws and ray-casts against.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Where the camera draws, in fractions of the screen from the top left.</summary>
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/> of the current runtime.</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.Cameras.Main : null;

    /// <summary>The screen the camera draws on: the renderer's design screen, in pixels.</summary>
    public Vector2 ScreenSize => Runtime.Renderer.ScreenSize;

    /// <summary>The camera's rectangle on the screen, in pixels.</summary>
    public RectF PixelRect
    {
        get
        {
            var s = ScreenSize;
            var v = Viewport;
            return new RectF(v.X * s.X, v.Y * s.Y, v.Width * s.X, v.Height * s.Y);
        }
    }

    /// <summary>Width over height of <see cref="PixelRect"/>.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>The screen pixels of one world unit at the camera's distance for an orthographic camera.</summary>
    public float PixelsPerUnit => OrthographicSize > 0f ? PixelRect.Height / (2f * OrthographicSize) : 0f;

    /// <summary>The direction the camera looks in, in world space.</summary>
    public Vector3 Forward => SafeNormalize(Vector3.TransformNormal(Vector3.UnitZ, Node.WorldMatrix), Vector3.UnitZ);

    /// <summary>World space to the camera's own axes (x right, y down, z forward from the camera).</summary>
    public Matrix4x4 WorldToCameraMatrix => Matrix4x4.Invert(Node.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 WorldToScreenPoint(Vector3 world) => CameraToScreen(Vector3.Transform(world, WorldToCameraMatrix));

    /// <summary>The world point under a screen point, <paramref name="screen"/>.Z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => Vector3.Transform(ScreenToCamera(screen), Node.WorldMatrix);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        var r = PixelRect;
        return new Vector3(
            r.Width > 0f ? (screen.X - r.X) / r.Width : 0f,
            r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0f,
            screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), viewport.Z));
    }

    /// <summary>
    /// The ray through a screen point: from the near plane along the view for an orthographic camera,
    /// from the camera through the point for a perspective one.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            return new Ray(ScreenToWorldPoint(new Vector3(screen, NearClipPlane)), Forward);
        }

        var origin = Node.WorldPosition;
        var through = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(origin, SafeNormalize(through - origin, Forward));
    }

    /// <summary>Whether a layer is one this camera draws and ray-casts against.</summary>
    public bool SeesLayer(int layer) => layer is >= 0 and < Layers.Count && (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// What drawing through the camera needs, read once: its inverse, rectangle and scale as they
    /// are now. A pass takes one before its sprites and keeps it for all of them.
    /// </summary>
    internal CameraDrawView DrawView()
    {
        var r = PixelRect;
        return new CameraDrawView(WorldToCameraMatrix, r, Orthographic, Orthographic ? PixelsPerUnit : FocalLength(r), NearClipPlane, FarClipPlane);
    }

    protected internal override void OnCreate() => Runtime.Cameras.Created();

    protected internal override void OnDestroy() => Runtime.Cameras.Destroyed();

    protected internal override void OnEnable() => Runtime.Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Cameras.Remove(this);

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : fallback;
    }

    /// <summary>Pixels per world unit at distance 1 of a perspective camera.</summary>
    private float FocalLength(RectF r) => r.Height / 2f / MathF.Tan(FieldOfView * DegToRad / 2f);

    private Vector3 CameraToScreen(Vector3 c)
    {
        var r = PixelRect;
        var centre = r.Center;
        if (Orthographic)
        {
            var k = PixelsPerUnit;
            return new Vector3(centre.X + (c.X * k), centre.Y + (c.Y * k), c.Z);
        }

        var f = FocalLength(r);
        var z = MathF.Abs(c.Z) > 1e-12f ? c.Z : 1e-12f;
        return new Vector3(centre.X + (c.X * f / z), centre.Y + (c.Y * f / z), c.Z);
    }

    private Vector3 ScreenToCamera(Vector3 screen)
    {
        var r = PixelRect;
        var centre = r.Center;
        if (Orthographic)
        {
            var k = PixelsPerUnit;
            return k > 0f ? new Vector3((screen.X - centre.X) / k, (screen.Y - centre.Y) / k, screen.Z) : new Vector3(0, 0, screen.Z);
        }

        var f = FocalLength(r);
        return new Vector3((screen.X - centre.X) * screen.Z / f, (screen.Y - centre.Y) * screen.Z / f, screen.Z);
    }
}
