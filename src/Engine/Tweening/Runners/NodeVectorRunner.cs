using System.Numerics;
using Tessera.Engine.Core;

namespace Tessera.Engine.Tweening.Runners;

/// <summary>Moves, scales or turns a node from a start vector to an end vector.</summary>
internal sealed class NodeVectorRunner : TweenRunner
{
    internal Node Node { get; set; } = null!;

    internal NodeVectorProperty Property { get; set; }

    internal Vector3 From { get; set; }

    internal Vector3 To { get; set; }

    /// <summary>False: the start is the node's value when the delay ends.</summary>
    internal bool HasFrom { get; set; }

    protected override void OnStart()
    {
        if (!HasFrom)
        {
            From = Property.Read(Node);
        }
    }

    protected override void Apply(float eased) => Property.Write(Node, Vector3.Lerp(From, To, eased));

    protected override void OnRecycle()
    {
        Node = null!;
        HasFrom = false;
    }
}
