using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Vantric.Core.Cameras;

namespace ProjectApp.Ui;

/// <summary>
/// Positions of UI objects between their parent's local space, the UI root and the world; the
/// world side goes through the camera manager's conversions.
/// </summary>
public static class UiPosExtension
{
    /// <summary>The object's position in UI root coordinates.</summary>
    public static Vector2 GetUIPos(this Element obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.ToUIPos(obj.Position);
    }

    /// <summary>A point local to the object's parent, in UI root coordinates.</summary>
    public static Vector2 ToUIPos(this Element obj, Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.Parent is { } parent ? parent.LocalToRoot(local) : local;
    }

    /// <summary>A UI root point in the local coordinates of the object's parent.</summary>
    public static Vector3 FromUIPos(this Element obj, Vector2 uiPos)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var local = obj.Parent is { } parent ? parent.RootToLocal(uiPos) : uiPos;
        return new Vector3(local, 0f);
    }

    /// <summary>Places the object at a UI root point.</summary>
    public static void SetUIPos(this Element obj, Vector2 uiPos)
    {
        var local = obj.FromUIPos(uiPos);
        obj.Position = new Vector2(local.X, local.Y);
    }

    public static Vector3 GetWorldPos(this Element obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.ToWorldPos(obj.Position);
    }

    public static Vector3 ToWorldPos(this Element obj, Vector2 local) => CameraMgr.Instance.UIPosToWorldPos(new Vector3(obj.ToUIPos(local), 0f));

    public static Vector3 FromWorldPos(this Element obj, Vector3 world) => obj.FromUIPos(CameraMgr.Instance.WorldPosToUIPos(world));

    public static void SetWorldPos(this Element obj, Vector3 world)
    {
        var local = obj.FromWorldPos(world);
        obj.Position = new Vector2(local.X, local.Y);
    }

    /// <summary>The UI root position of a world-space node.</summary>
    public static Vector2 GetUIPos(this Node transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return CameraMgr.Instance.WorldPosToUIPos(transform.WorldPosition);
    }

    /// <summary>Moves a world-space node to the world point of a UI root point.</summary>
    public static void SetUIPos(this Node transform, Vector2 uiPos)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.WorldPosition = CameraMgr.Instance.UIPosToWorldPos(new Vector3(uiPos, 0f));
    }

    /// <summary>The object's pivot when the pivot is its anchor, else the top-left corner (0, 0).</summary>
    public static Vector2 GetAnchor(this Element obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.PivotAsAnchor ? obj.Pivot : Vector2.Zero;
    }

    /// <summary>The object's rectangle in UI root coordinates; without a parent its position counts as the origin.</summary>
    public static RectF GetRect(this Element obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var size = obj.Size * obj.Scale;
        var position = obj.Parent is null ? Vector2.Zero : obj.GetUIPos();
        var centre = position + ((new Vector2(0.5f) - obj.GetAnchor()) * size);
        return new RectF(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>
    /// Moves the object so that its rectangle stays inside <paramref name="rectCom"/>'s: each edge
    /// that overhangs is pulled back by its overhang, all measured before any move, and the moves add up.
    /// </summary>
    public static void ClampPos(this Element obj, Element rectCom)
    {
        var rect = obj.GetRect();
        var bounds = rectCom.GetRect();
        var move = Vector2.Zero;
        if (rect.X < bounds.X)
        {
            move.X += bounds.X - rect.X;
        }

        if (rect.Right > bounds.Right)
        {
            move.X -= rect.Right - bounds.Right;
        }

        if (rect.Y < bounds.Y)
        {
            move.Y += bounds.Y - rect.Y;
        }

        if (rect.Bottom > bounds.Bottom)
        {
            move.Y -= rect.Bottom - bounds.Bottom;
        }

        obj.Position += move;
    }
}
