/*
 * Lets one runner drive any of four node vectors: the runner stores an enum value, reads its start
 * vector through it and writes each interpolated vector back the same way.
 */
using System.Numerics;
using Tessera.Engine.Core;

namespace Tessera.Engine.Tweening.Runners;

/// <summary>The vector of a node that a move, scale, rotation, path or shake tween drives.</summary>
internal enum NodeVectorProperty
{
    LocalPosition,
    WorldPosition,
    LocalScale,
    /// <summary>
    /// Euler degrees, interpolated as plain numbers, so halfway from 350 to 10 is 180, not 0.
    /// </summary>
    LocalRotation,
}

internal static class NodeVectorPropertyExtensions
{
    /// <summary>
    /// The fallback arm serves LocalPosition; a new member without its own arm here and in Write
    /// would silently drive the local position.
    /// </summary>
    public static Vector3 Read(this NodeVectorProperty property, Node node) => property switch
    {
        NodeVectorProperty.WorldPosition => node.WorldPosition,
        NodeVectorProperty.LocalScale => node.LocalScale,
        NodeVectorProperty.LocalRotation => node.LocalRotation,
        _ => node.LocalPosition,
    };

    public static void Write(this NodeVectorProperty property, Node node, Vector3 value)
    {
        switch (property)
        {
            case NodeVectorProperty.WorldPosition:
                node.WorldPosition = value;
                break;
            case NodeVectorProperty.LocalScale:
                node.LocalScale = value;
                break;
            case NodeVectorProperty.LocalRotation:
                node.LocalRotation = value;
                break;
            default:
                node.LocalPosition = value;
                break;
        }
    }
}
