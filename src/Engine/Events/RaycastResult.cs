using System.Numerics;
using Tessera.Engine.Core;

namespace Tessera.Engine.Events;

/// <summary>One thing a raycaster found under a screen point; the default value is "nothing".</summary>
public readonly record struct RaycastResult
{
    public Node? Node { get; init; }

    /// <summary>The raycaster that found it.</summary>
    public Raycaster? Module { get; init; }

    /// <summary>Distance from the camera along the ray; nearer is on top.</summary>
    public float Distance { get; init; }

    public int SortingLayer { get; init; }

    public int SortingOrder { get; init; }

    public Vector3 WorldPosition { get; init; }

    public Vector2 ScreenPosition { get; init; }

    /// <summary>Its place in the ray cast's gathering order, which breaks the last ties.</summary>
    public int Index { get; init; }

    public bool IsValid => Node is not null && !Node.IsDestroyed;
}
